/*
 * Keeps the base-raid state and merges server replies into it. InitData takes a partial
 * dictionary: an absent key leaves its part as it was, and a present one is stored before
 * listeners are notified. A search reply goes through InitManor, which builds the target, hands
 * the same dictionary to InitData and then closes the search. OnReturnFightStart then arms the
 * target's deadline, and Reset drops the target once the raid is over.
 */
using System.Globalization;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

/// <summary>
/// The client's copy of the player's base (buildings, queue, morale, shield, formation, records) plus the
/// short-lived state of one search and one attack. Filled only by the replies of the base-raid commands.
/// </summary>
public sealed partial class EmbattlePveModel
{
    private const string GlorySignetEmpty = "glorysignet empty";

    public bool _getEmbattleData;
    public readonly Castle _money = new();
    public readonly Barracks _population = new();
    public readonly Mine _mine = new();
    public readonly Storage _storage = new();
    public readonly Hall _hall = new();
    public BuildingBase? curBuilding;
    public readonly BuildingInfo _build = new();
    public readonly Morale _morale = new();
    public int _score;
    public readonly ProtectInfo break_at = new();
    public readonly List<EmbattleRecord> _records = [];
    public EmFormationInfo? _formation;
    public ManorInfoEx? _target;
    public readonly SearchInfo searchInfo = new();
    public string tempRecord = "";
    public int _startCost;
    public bool _formationDirty;

    public void InitData(IDictionary<string, object?>? dict)
    {
        if (dict is null)
            return;
        // TryGetValue overwrites the shared v even on a miss, so each value has to be used inside
        // its own branch, before the next Has call.
        bool Has(string key, out object? value) => dict.TryGetValue(key, out value);
        if (Has("mine", out var v))
            Building(_mine, v, NotificationID.EMBATTLE_MINE_CHANGE);
        if (Has("money", out v))
            Building(_money, v, NotificationID.EMBATTLE_MONEY_CHANGE);
        if (Has("population", out v))
            Building(_population, v, NotificationID.EMBATTLE_POPULATION_CHANGE);
        if (Has("storage", out v))
            Building(_storage, v, NotificationID.EMBATTLE_STORAGE_CHANGE);
        // The hall bypasses the Building helper, so this method raises no notification for it.
        if (Has("hall", out v))
            _hall.InitBuildingData(Dict(v));
        if (Has("em_formation", out v))
            _formation = ReadOwnFormation(v);
        if (Has("em_score", out v))
        {
            _score = PartValue.Int(v);
            NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_SCORE_CHANGE, _score);
        }
        if (Has("em_break_at", out v))
            break_at.Reset(PartValue.Int(v));
        if (Has("build", out v))
            _build.InitData(Dict(v));
        if (Has("morale", out v))
            ApplyMorale(Dict(v));
        // The number goes into the package entry that glory_signet reads. Without such an entry it
        // is logged and dropped, because no item is created here; the notification goes out either
        // way.
        if (Has("glorysignet", out v))
        {
            var entry = PlayerData.Instance.package?.Find(item => item.item == (int)ItemID.GLORYS_SIGNET);
            if (entry is null)
                DataLog.Error(GlorySignetEmpty);
            else
                entry.num = PartValue.Int(v);
            NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_GLORY_SIGNET_CHANGE);
        }
    }

    /// <summary>
    /// When the conversion yields null this throws, which ends InitData at that key: parts applied
    /// earlier stay, and the later ones are not read.
    /// </summary>
    private static Dictionary<string, object?> Dict(object? value) =>
        DataParser.ToObject<Dictionary<string, object?>>(value) ?? throw new FormatException("a base-raid state entry must be an object");

    private static void Building(BuildingBase building, object? value, NotificationID changed)
    {
        // The data goes in before the notification, so a listener that reads the building back
        // finds the new values.
        building.InitBuildingData(Dict(value));
        NotificationCenter.Instance.Notify(changed);
    }

    /// <summary>An unreadable saved formation becomes an empty one, so that the player can place a new one.</summary>
    private static EmFormationInfo ReadOwnFormation(object? value)
    {
        try
        {
            // A value that is not a string reaches the parser as null. Whatever the parser throws
            // is logged and replaced by an empty formation, so a bad one does not stop InitData
            // from reading the remaining keys.
            return EmFormationInfo.CreateFromString(value as string);
        }
        catch (Exception e)
        {
            DataLog.Error(e.Message);
            return new EmFormationInfo();
        }
    }

    private void ApplyMorale(Dictionary<string, object?> morale)
    {
        // An absent morale keeps the current value, but the speed is assigned on each call.
        // Without a speed entry the config number is cast to int and divided by 3600 as a float,
        // so 36 would give 0.01. The invariant culture keeps the decimal point independent of the
        // device's language.
        if (morale.TryGetValue("morale", out var value))
            _morale.morale = PartValue.Int(value);
        _morale.speed = morale.TryGetValue("speed", out var speed)
            ? float.Parse(PartValue.Text(speed), CultureInfo.InvariantCulture)
            : (int)Grid.GetGameConfig("embattle_morale_restore") / 3600f;
        NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_MORALE_CHANGE);
    }

    public void InitManor(IDictionary<string, object?> dict)
    {
        bool success = dict.TryGetValue("success", out var s) && PartValue.Bool(s);
        // Either sign of a found base is enough to create a target. A reply with neither leaves
        // the earlier target in place, while its base state is still merged below.
        if (dict.ContainsKey("enemy_formation") || success)
        {
            var target = new ManorInfoEx();
            target.InitManor(dict);
            // Assigned only after it has been filled, so an exception while parsing leaves the
            // previous target untouched.
            _target = target;
        }
        InitData(dict);
        // Comes last, so that listeners of the search notification find the target and the base
        // state already updated.
        searchInfo.SetResult(false);
    }

    /// <summary>
    /// Replaces the whole history in the order of the list. Entries that are no object or have no
    /// id are skipped, but an exception from Init ends the loop and leaves only the lines read
    /// before it.
    /// </summary>
    public void InitRecordList(IEnumerable<object?> list)
    {
        _records.Clear();
        foreach (var item in list)
        {
            var entry = DataParser.ToObject<Dictionary<string, object?>>(item);
            if (entry is null || !entry.ContainsKey("id"))
                continue;
            var line = new EmbattleRecord();
            line.Init(entry, PlayerData.Instance.id);
            _records.Add(line);
        }
    }

    public void OnReturnFightStart(IDictionary<string, object?> dict)
    {
        // left_time is read only after success with a target still set, and must then be present,
        // since the indexer throws on a missing key. The seconds count from the moment this reply
        // is handled.
        if (dict.TryGetValue("success", out var s) && PartValue.Bool(s) && _target is not null)
            _target.StartWaitTimeout(PartValue.Int(dict["left_time"]));
    }

    public void OnFullMorale(IDictionary<string, object?> dict)
    {
        if (dict.TryGetValue("success", out var s) && PartValue.Bool(s))
            InitData(dict);
    }

    /// <summary>
    /// Clears only what belongs to one raid; buildings, score, morale, records and the search state
    /// stay.
    /// </summary>
    public void Reset()
    {
        tempRecord = "";
        _target = null;
    }

    public bool IsGetData() => _getEmbattleData;

    public void SetGetData() => _getEmbattleData = true;

    /// <summary>
    /// A missing effect dictionary or a missing entry reads as locked.
    /// </summary>
    public bool IsUnlockOpenEmbattle() =>
        PlayerData.Instance.effect is { } effect && effect.TryGetValue(EffectType.OpenEmbattle, out var open) && PartValue.Bool(open);

    /// <summary>
    /// Creates the effect dictionary if there is none yet, so the unlock can be stored before any
    /// effects were received.
    /// </summary>
    public void SetUnlockOpenEmbattle() => (PlayerData.Instance.effect ??= [])[EffectType.OpenEmbattle] = true;

    public BuildingBase? GetBuilding(BuildingType type) => type switch
    {
        BuildingType.BUILDING_TYPE_MINE => _mine,
        BuildingType.BUILDING_TYPE_MONEY => _money,
        BuildingType.BUILDING_TYPE_POPULATION => _population,
        BuildingType.BUILDING_TYPE_STORAGE => _storage,
        BuildingType.BUILDING_TYPE_HALL => _hall,
        _ => null,
    };

    /// <summary>
    /// A type without a building here makes GetBuilding return null, which clears the current
    /// selection.
    /// </summary>
    public void SetCurBuilding(BuildingType type) => curBuilding = GetBuilding(type);
}
