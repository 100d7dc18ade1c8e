using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Config;

/// <summary>
/// What the tables need from the rest of the game (the server clock, the player, the connection, the
/// skill catalogue) and what they hand back to it. The owners set these when they start; until then the
/// tables answer with the values a fresh, offline client would see.
/// </summary>
public static class ConfigLinks
{
    public static Func<DateTime> ServerNow { get; set; } = () => DateTime.MinValue;

    public static Func<int> SeasonId { get; set; } = () => 1;

    public static Func<int> PlayerId { get; set; } = () => 0;

    public static Func<int> PlayerScore { get; set; } = () => 0;

    public static Func<int> FriendsLimit { get; set; } = () => 0;

    public static Func<bool> IsConnected { get; set; } = () => false;

    /// <summary>The launcher environment the game talks to: "production", "test", "dev" or "local".</summary>
    public static Func<string> LauncherType { get; set; } = () => "production";

    /// <summary>Turns an effect key of the equipment and halo tables into the skill code's effect type; 0 when unknown.</summary>
    public static Func<string, int> TransType { get; set; } = _ => 0;

    public static Action<int, string> SetHeroSkills { get; set; } = (_, _) => { };

    /// <summary>The skill catalogue's reading of the active skill table.</summary>
    public static TableReading ReadActiveSkills { get; set; } = _ => () => { };

    /// <summary>The skill catalogue's reading of the skill level table.</summary>
    public static TableReading ReadActiveSkillLevels { get; set; } = _ => () => { };

    /// <summary>Forgets the parsed skill tables, so the next look-up reads the stored texts again.</summary>
    public static Action ForgetSkillTables { get; set; } = () => { };

    /// <summary>The localised text of a key, formatted with the arguments.</summary>
    public static Func<string, object[], string> Localize { get; set; } = Core.Lang.Format;

    /// <summary>The text of an effect for the screens: type, value, target text and two decorations.</summary>
    public static Func<int, float, string, string, string, string> GetEffectDesc { get; set; } =
        (type, value, target, _, _) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1}:{2}", type, value, target);

    /// <summary>Server dates as the tables write them.</summary>
    public static Func<string, DateTime> ParseDateTime { get; set; } = text =>
        DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeUniversal | System.Globalization.DateTimeStyles.AdjustToUniversal);

    /// <summary>Arena numbers shown as live-battle tabs; refilled whenever "gameconfig" loads.</summary>
    public static List<int> LiveTags { get; } = [];

    /// <summary>The troops' critical-hit factor, copied from "fightconfig" each time it loads.</summary>
    public static LFloat CriticalFactor { get; set; } = (LFloat)1.75f;

    /// <summary>The gravity of falling objects, copied from "fightconfig" each time it loads.</summary>
    public static LFloat GlobalGravity { get; set; } = new(true, -LFloat.UnifyInt(9.8f));

    /// <summary>The splash radius of troop attacks, copied from "fightconfig" each time it loads.</summary>
    public static LFloat SplashRange { get; set; } = (LFloat)0.5f;

    /// <summary>
    /// The troops an effect target names: "all", "hero", "anti" and a counter class, or a JSON list of ids.
    /// </summary>
    public static Func<string, List<int>> GetEffectTargetList { get; set; } = DefaultTargets;

    private static List<int> DefaultTargets(string target)
    {
        Grid.LoadEnetityInfo();
        if (target == "all")
            return [.. Grid.troopAll];
        if (target == "hero")
            return [.. Grid.heroAll];
        if (target.StartsWith("anti", StringComparison.Ordinal) && int.TryParse(target.AsSpan(4), out var k) && k is >= 1 and <= 6)
            return [.. Grid.antiTypeAll[k - 1] ?? []];
        try
        {
            return JArray.Parse(target).Select(t => (int)t).ToList();
        }
        catch (Exception)
        {
            return [];
        }
    }
}
