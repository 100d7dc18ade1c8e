/*
 * Reads the two key/value settings tables, game and fight, and answers typed lookups on them. A
 * reading parses the text and derives its values first, then returns an action that swaps the
 * rows, refills the lookup map and pushes a few values into ConfigLinks. The getters call their
 * load method first, which tests the row array and not the map, so the two must always be set in
 * the same action. Lookups never throw on a missing or malformed setting; they fall back to zero
 * or to the caller's default.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

public static partial class Grid
{
    /// <summary>
    /// Fixes the number format so that a setting such as "1.5" parses the same whatever culture the
    /// player's machine uses.
    /// </summary>
    private static readonly CultureInfo SettingsCulture = CultureInfo.GetCultureInfo("en-US");

    public static void LoadGameConfig() => Ensure(gameConfigs, "gameconfig");

    public static void LoadFightConfig() => Ensure(fightConfigs, "fightconfig");

    private static Action ReadGameConfig(string text)
    {
        var rows = Rows<GameConf>(text);
        var settings = Settings(rows.Select(r => (r.id, r.value)));
        // A missing or damaged setting shows no live tabs rather than failing the whole table.
        var liveTags = new List<int>();
        // Parts that are not whole numbers are skipped one by one: "3|x|5" yields 3 and 5.
        foreach (var part in ReadTyped<string?>(settings, "live_arena_limit", null)?.Split('|') ?? [])
        {
            if (int.TryParse(part, NumberStyles.Integer, SettingsCulture, out var arena))
                liveTags.Add(arena);
        }
        // Parsing is finished by this point, so a table that fails to parse leaves the previous
        // settings in place.
        return () =>
        {
            gameConfigs = rows;
            gameConfigDic = Refill(gameConfigDic, settings);
            ConfigLinks.LiveTags.Clear();
            ConfigLinks.LiveTags.AddRange(liveTags);
        };
    }

    private static Action ReadFightConfig(string text)
    {
        var rows = Rows<FightConf>(text);
        var settings = Settings(rows.Select(r => (r.id, r.value)));
        var critical = ReadTyped(settings, "entity_critical_factor", (LFloat)1.75f);
        // Only the fallback is negated here. A value from the table keeps the sign it was written
        // with.
        var gravity = ReadTyped(settings, "global_gravity", new LFloat(true, -LFloat.UnifyInt(9.8f)));
        var splash = ReadTyped(settings, "splash_range", (LFloat)0.5f);
        return () =>
        {
            fightConfigs = rows;
            fightConfigDic = Refill(fightConfigDic, settings);
            ConfigLinks.CriticalFactor = critical;
            ConfigLinks.GlobalGravity = gravity;
            ConfigLinks.SplashRange = splash;
        };
    }

    /// <summary>
    /// When an id occurs twice, the later row wins.
    /// </summary>
    private static Dictionary<string, string> Settings(IEnumerable<(string id, string value)> rows)
    {
        var map = new Dictionary<string, string>();
        foreach (var (id, value) in rows)
            map[id] = value;
        return map;
    }

    /// <summary>
    /// Keeps the existing dictionary object, so code holding it sees the new values, and clears it
    /// so that keys dropped from the table disappear. The two arguments must be different
    /// dictionaries, or the clear would empty the source.
    /// </summary>
    private static Dictionary<string, string> Refill(Dictionary<string, string>? map, Dictionary<string, string> values)
    {
        map ??= [];
        map.Clear();
        foreach (var (key, value) in values)
            map[key] = value;
        return map;
    }

    /// <summary>
    /// Gives 0 for a missing or unreadable setting, which a caller can't tell from a real 0; use
    /// the overload with a default where that matters.
    /// </summary>
    public static float GetGameConfig(string key)
    {
        LoadGameConfig();
        return ReadFloat(gameConfigDic!, key);
    }

    public static float GetFightConfig(string key)
    {
        LoadFightConfig();
        return ReadFloat(fightConfigDic!, key);
    }

    /// <summary>
    /// Supports string, int, float, LFloat and IntRange; for another type the result is the default
    /// even when the key exists.
    /// </summary>
    public static T GetGameConfig<T>(string key, T defaultValue)
    {
        LoadGameConfig();
        return ReadTyped(gameConfigDic!, key, defaultValue);
    }

    public static T GetFightConfig<T>(string key, T defaultValue)
    {
        LoadFightConfig();
        return ReadTyped(fightConfigDic!, key, defaultValue);
    }

    /// <summary>
    /// Parsed as a float and then cut towards zero, so "2.9" gives 2, whereas the typed int lookup
    /// would reject that text.
    /// </summary>
    public static int glorysignet_silver() => (int)GetGameConfig("glorysignet_silver");

    public static int glorysignet_speedup() => (int)GetGameConfig("embattle_glorysignet_speedup");

    public static int embatlle_search_silver() => (int)GetGameConfig("embatlle_search_silver");

    public static int embattle_glorysignet_morale() => (int)GetGameConfig("embattle_glorysignet_morale");

    public static int embatlle_search_wait() => (int)GetGameConfig("embatlle_search_wait");

    /// <summary>
    /// The literal 3 makes this the int lookup, so a missing or fractional setting gives 3.
    /// </summary>
    public static int embatlle_no_embattle_max_level() => GetGameConfig("embatlle_no_embattle_max_level", 3);

    /// <summary>
    /// The fraction is dropped before the division: "90.5" becomes 90 and then 1.5.
    /// </summary>
    public static float morale_restore() => (int)GetGameConfig("embattle_morale_restore") / 60f;

    private static float ReadFloat(Dictionary<string, string> map, string key) =>
        map.TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, SettingsCulture, out var f)
            ? f
            : 0f;

    // Settings are read in the battle's frame, so the value goes back without boxing: each branch is a
    // compile-time constant of the instantiation and Unsafe.As only reinterprets what is already a T.
    private static T ReadTyped<T>(Dictionary<string, string> map, string key, T defaultValue)
    {
        if (!map.TryGetValue(key, out var text))
            return defaultValue;
        if (typeof(T) == typeof(string))
            return Unsafe.As<string, T>(ref text);
        if (typeof(T) == typeof(int))
            return int.TryParse(text, NumberStyles.Integer, SettingsCulture, out var n) ? Unsafe.As<int, T>(ref n) : defaultValue;
        if (typeof(T) == typeof(float))
            return TryFloat(text, out var f) ? Unsafe.As<float, T>(ref f) : defaultValue;
        if (typeof(T) == typeof(LFloat))
        {
            if (!TryFloat(text, out var f))
                return defaultValue;
            var value = new LFloat(true, LFloat.UnifyInt(f));
            return Unsafe.As<LFloat, T>(ref value);
        }
        if (typeof(T) == typeof(IntRange))
            return TryRange(text, out var range) ? Unsafe.As<IntRange, T>(ref range) : defaultValue;
        return defaultValue;
    }

    /// <summary>
    /// Group separators are accepted, so "1,500" reads as 1500.
    /// </summary>
    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, SettingsCulture, out value);

    /// <summary>
    /// Expects exactly two whole numbers split by a bar. The second argument of IntRange is the
    /// distance from the first number, so "3|8" becomes IntRange(3, 5).
    /// </summary>
    private static bool TryRange(string text, out IntRange range)
    {
        range = default;
        var parts = text.Split('|');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, SettingsCulture, out var a)
            || !int.TryParse(parts[1], NumberStyles.Integer, SettingsCulture, out var b))
            return false;
        range = new IntRange(a, b - a);
        return true;
    }
}
