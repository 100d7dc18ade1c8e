using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.Records;

/// <summary>
/// Damage dealt in ranked matching battles, per participant and per own troop type of the local player,
/// split by how the attacker's counter category meets the target's.
/// </summary>
public sealed class DamageStatistics : Singleton<DamageStatistics>
{
    public enum DamageType
    {
        MORE = 1,
        MIDDLE = 2,
        LESS = 3,
        _COUNT = 4,
    }

    private const DamageType M = DamageType.MORE;
    private const DamageType D = DamageType.MIDDLE;
    private const DamageType L = DamageType.LESS;

    /// <summary>Rows: the attacker's counter category 1 to 6; columns: the target's.</summary>
    public static readonly DamageType[,] TypeMap =
    {
        { L, M, M, L, L, M },
        { L, M, M, L, L, M },
        { M, L, L, M, M, L },
        { M, L, M, L, L, M },
        { M, L, D, D, D, D },
        { D, D, D, D, D, D },
    };

    public readonly Dictionary<long, Dictionary<DamageType, float>> playerDict = [];
    public readonly Dictionary<int, Dictionary<DamageType, float>> troopDict = [];
    public readonly Dictionary<int, bool> collectTroopDict = [];
    private readonly List<int> collectOrder = [];

    private const int SummonedTroop = 33;

    /// <summary>The end-of-battle tracking event that reports <see cref="MorePercent"/> as "percent".</summary>
    public const string TrackingEvent = "damage_more_percent";

    private static bool IsMatching => DFE.instance?.roomType == DFE.RoomType.Matching_Game;

    private static Dictionary<DamageType, float> Zeroes() => new() { [M] = 0, [D] = 0, [L] = 0 };

    /// <summary>Seeds every participant, and the local player's selected troop types.</summary>
    public void Init()
    {
        if (!IsMatching)
            return;
        playerDict.Clear();
        troopDict.Clear();
        collectTroopDict.Clear();
        collectOrder.Clear();
        foreach (var p in DFE.instance!.playerSyncDataDic.Values)
        {
            playerDict[p.playerUserId] = Zeroes();
            if (p == PlayerSyncData.self)
            {
                foreach (var id in Data.PlayerData.Instance.troopSelected ?? [])
                    troopDict[id] = Zeroes();
            }
        }
    }

    public void Collect(Troop? attacker, Troop? target, float damage)
    {
        if (!IsMatching || attacker is null || target is null)
            return;
        if (attacker.isBoss || target.isBoss || attacker.troopId == SummonedTroop || target.troopId == SummonedTroop)
            return;
        if (attacker.antiType is < 1 or > 6 || target.antiType is < 1 or > 6)
            return;
        var type = TypeMap[attacker.antiType - 1, target.antiType - 1];
        if (DFE.instance!.GetPlayerSyncData(attacker.playerID) is { } owner)
        {
            if (!playerDict.TryGetValue(owner.playerUserId, out var totals))
                playerDict[owner.playerUserId] = totals = Zeroes();
            totals[type] += damage;
            // A type outside the selected line-up (a summoned unit, say) opens its own row rather than vanishing.
            if (owner == PlayerSyncData.self)
            {
                if (!troopDict.TryGetValue(attacker.troopId, out var troop))
                    troopDict[attacker.troopId] = troop = Zeroes();
                troop[type] += damage;
                if (collectTroopDict.TryAdd(attacker.troopId, true))
                    collectOrder.Add(attacker.troopId);
            }
        }
    }

    public int GetPlayerDamage(long playerId, DamageType type) =>
        playerDict.TryGetValue(playerId, out var t) && t.TryGetValue(type, out var v) ? (int)v : 0;

    public int GetTroopDamage(int troopId, DamageType type) =>
        troopDict.TryGetValue(troopId, out var t) && t.TryGetValue(type, out var v) ? (int)v : 0;

    public List<int> GetTroopIds() => [.. collectOrder];

    /// <summary>The local player's share of damage dealt where it counts most, in whole percent; -1 with no damage.</summary>
    public int MorePercent(long localPlayerId)
    {
        if (!playerDict.TryGetValue(localPlayerId, out var totals))
            return -1;
        var more = totals.GetValueOrDefault(M);
        var sum = more + totals.GetValueOrDefault(D) + totals.GetValueOrDefault(L);
        return sum > 0 ? (int)(more * 100 / sum) : -1;
    }
}
