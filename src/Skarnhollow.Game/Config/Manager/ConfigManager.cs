using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Config;

/// <summary>
/// Owns the texts of the rule tables: keeps them in the persistent store, seeds them from the build,
/// replaces them with what the server sends, announces each change and digests them for the server.
/// A table the server sends is read in full before it replaces anything; otherwise the table readers read
/// the stored texts when <see cref="onConfigUpdating"/> names their table.
/// </summary>
public sealed class ConfigManager : Singleton<ConfigManager>
{
    public const string CONFIG_PREFIX = "Y^G9d7WJ";

    public static readonly string[] CONFIG_NAMES =
    [
        "gameconfig", "hero_upgrade_config", "shopconfig", "troopconfig", "chestconfig", "guildlevelconfig",
        "activityconfig", "glyphsconfig", "glyphsseatconfig", "guildskillconfig", "activeskillconfig",
        "activeskilllevelconfig", "arenaconfig", "achievementconfig", "dailytaskconfig", "glyphspageconfig",
        "seasonbonusconfig", "hero_upgrade_cost", "titleconfig", "level_data", "itemconfig", "wheelconfig",
        "adpondconfig", "equipmentconfig", "equipposconfig", "blackmarketconfig", "chestbonusconfig_0",
        "chestbonusconfig_1", "chestbonusconfig_2", "chestbonusconfig_3", "chestbonusconfig_4",
        "chestbonusconfig_5", "chestbonusconfig_6", "leveltaskconfig", "signintaskconfig", "hrpointconfig",
        "mentorlevelconfig", "apprenticetaskconfig", "chatpaintconfig", "guildpermissionconfig", "goodybagconfig",
        "exploreconfig", "skillpreviewconfig", "chargeconfig", "vipconfig", "haloconfig", "tutorialconfig",
        "battleconfig", "abtestconfig", "pve_mode", "halloween_level", "equiptypeconfig", "single_game",
        "seasontaskbonus", "seasontaskbonus_even", "seasontaskconfig", "seasontaskpool", "glyphsvalueconfig",
        "petconfig", "heroskin", "upgrade_money", "upgrade_mine", "upgrade_storage", "upgrade_population",
        "adbonusconfig", "seasonconfig", "fightconfig", "gateway_list",
    ];

    /// <summary>Announced after every update that did not carry them, so their readers always rebuild.</summary>
    public static readonly string[] CONFIG_LOAD_AT_ONCE =
    [
        "gameconfig", "troopconfig", "glyphsconfig", "activeskillconfig", "level_stage", "level_data",
        "itemconfig", "equipmentconfig", "battleconfig", "glyphsvalueconfig",
    ];

    /// <summary>The tables that decide a battle's outcome; their digest travels with every battle record.</summary>
    public static readonly string[] FIGHT_CONFIG =
    [
        "hero_upgrade_config", "troopconfig", "activeskillconfig", "arenaconfig", "equipmentconfig",
        "haloconfig", "battleconfig", "glyphsvalueconfig", "fightconfig",
    ];

    public const string VERSION_KEY = "GAME_VERSION_ON_PREFS";

    private readonly List<Action<string>> updatingHandlers = [];

    /// <summary>Raised with a table's name whenever its text was stored or is re-announced.</summary>
    public event Action<string> onConfigUpdating
    {
        add => updatingHandlers.Add(value);
        remove => updatingHandlers.Remove(value);
    }

    /// <summary>Where warnings go; the engine's log in the game.</summary>
    public static Action<string> Warn { get; set; } = message => Console.Error.WriteLine(message);

    public ConfigManager() => Initial();

    public static string StorageKey(string name) => string.Format("{0}_{1}", CONFIG_PREFIX, name);

    private void Initial()
    {
        var code = BuildSettings.BundleVersionCode;
        if (!Prefs.HasKey(VERSION_KEY) || Prefs.GetInt(VERSION_KEY, int.MinValue) != code)
            _clearConfigData();
        Prefs.SetInt(VERSION_KEY, code);
        foreach (var name in CONFIG_NAMES)
        {
            var key = StorageKey(name);
            if (!Prefs.HasKey(key))
                Prefs.SetString(key, ConfigSource.Load(string.Format("Config/{0}", name)) ?? "");
        }
    }

    private static void _clearConfigData()
    {
        foreach (var name in CONFIG_NAMES)
        {
            var key = StorageKey(name);
            if (Prefs.HasKey(key))
                Prefs.DeleteKey(key);
        }
    }

    public string GetConfig(string name)
    {
        if (Array.IndexOf(CONFIG_NAMES, name) < 0)
        {
            Warn(string.Format("Can not find {0} in CONFIG_NAMES", name));
            return "";
        }
        return Prefs.GetString(StorageKey(name), "");
    }

    /// <summary>
    /// Reads, puts in use, stores and announces each table of a server message in the message's order. A table
    /// that fails to read is logged and left out, so the one in use stays in use, in storage and in the digests,
    /// and the server sends it again at the next login. A member that is not a text, or a handler that throws,
    /// stops the rest of the update: what was stored stays stored.
    /// </summary>
    public void Update(IEnumerable<KeyValuePair<string, object?>> data)
    {
        var carried = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, value) in data)
        {
            carried.Add(name);
            if (Array.IndexOf(CONFIG_NAMES, name) < 0)
            {
                Warn(string.Format("Can not find {0} in CONFIG_NAMES while updating", name));
                continue;
            }
            var text = AsText(name, value);
            if (TryRead(name, text) is not { } putInUse)
                continue;
            putInUse();
            Prefs.SetString(StorageKey(name), text);
            Prefs.Save();
            ConfigTables.AnnounceInUse(name, () => Announce(name));
        }
        foreach (var name in CONFIG_LOAD_AT_ONCE)
        {
            if (!carried.Contains(name))
                Announce(name);
        }
    }

    /// <summary>The tables part of a server message, a JSON object from table name to table text.</summary>
    public void Update(Newtonsoft.Json.Linq.JObject data) =>
        Update(data.Properties().Select(p => new KeyValuePair<string, object?>(p.Name, p.Value)));

    public string GetVerifyData() => Digest(CONFIG_NAMES);

    public string GetBattleVerifyData() => Digest(FIGHT_CONFIG);

    private void Announce(string name)
    {
        // A copy, so a handler that subscribes during an announcement does not change this pass.
        foreach (var handler in updatingHandlers.ToArray())
            handler(name);
    }

    private static Action? TryRead(string name, string text)
    {
        try
        {
            return ConfigTables.Read(name, text);
        }
        catch (Exception ex)
        {
            Warn(string.Format("Table {0} from the server does not read and was not applied: {1}", name, ex.Message));
            return null;
        }
    }

    private static string AsText(string name, object? value) => value switch
    {
        string s => s,
        Newtonsoft.Json.Linq.JValue { Type: Newtonsoft.Json.Linq.JTokenType.String } j => (string)j!,
        _ => throw new InvalidCastException($"Table '{name}' was sent as {value?.GetType().Name ?? "null"}, not as a text."),
    };

    private static string Digest(string[] names)
    {
        var text = new System.Text.StringBuilder();
        foreach (var name in names)
            text.AppendFormat("{0}.{1}-", name, MyUtils.GetMD5(Prefs.GetString(StorageKey(name), "")));
        if (text.Length > 0)
            text.Length--;
        return text.ToString();
    }
}
