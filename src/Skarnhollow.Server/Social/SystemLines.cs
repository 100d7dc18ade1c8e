using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Gear;

namespace Skarnhollow.Server.Social;

/// <summary>
/// The world broadcast's typed lines that the server says of a player: a hero or a troop gained, a hero raised to
/// the highest level or its skill to the top, and a draw of ten glyphs. A line's "msg" is a text key that each
/// client formats with the player's name and the hero, troop or glyphs of "value", in its own language.
/// </summary>
public sealed class SystemLines(ConnectionRegistry registry) : IProfileWatcher
{
    public const string HeroKey = "broadcast-hero", TroopKey = "broadcast-troop", HeroLevelKey = "broadcast-hero-lv",
        HeroSkillKey = "broadcast-hero-skill", ExploreKey = "broadcast-explore10";

    /// <summary>The fewest glyphs of one draw that make it news.</summary>
    public const int DrawOfTen = 10;

    public IReadOnlyList<string> Parts { get; } = ["heroList", "troopsInfo"];

    /// <summary>A line as the marquee reads it; every value is a text.</summary>
    public static JObject Line(string type, string msg, string value, long id = 0, string name = "") => new()
    {
        ["id"] = id.ToString(CultureInfo.InvariantCulture),
        ["name"] = name,
        ["msg"] = msg,
        ["type"] = type,
        ["value"] = value,
    };

    public void Changed(long playerId, JObject before, JObject after)
    {
        var name = after.Value<string>("nickname") ?? "";
        if (after["troopsInfo"] is JObject troops)
        {
            foreach (var (id, _) in troops)
                if (before["troopsInfo"] is not JObject had || !had.ContainsKey(id))
                    Say(Line("troop", TroopKey, id, playerId, name));
        }
        if (after["heroList"] is not JObject heroes)
            return;
        foreach (var (id, hero) in heroes)
        {
            var was = before["heroList"]?[id];
            if (Level(hero, "level") > 0 && Level(was, "level") <= 0)
                Say(Line("hero", HeroKey, id, playerId, name));
            if (Level(hero, "level") >= GearService.HighestHeroLevel && Level(was, "level") < GearService.HighestHeroLevel)
                Say(Line("hero_lv", HeroLevelKey, id, playerId, name));
            if (Level(hero, "skillLevel") >= GearService.HighestSkillLevel && Level(was, "skillLevel") < GearService.HighestSkillLevel)
                Say(Line("hero_skill", HeroSkillKey, id, playerId, name));
        }
    }

    /// <summary>A draw of at least ten glyphs, with the glyphs it brought.</summary>
    public void Drew(GameConnection connection, JArray glyphs)
    {
        if (glyphs.Count < DrawOfTen)
            return;
        string name;
        lock (connection.Profile)
            name = connection.Profile.Value<string>("nickname") ?? "";
        var ids = new JArray(glyphs.Select(g => g.ToString()));
        Say(Line("explore10", ExploreKey, ids.ToString(Newtonsoft.Json.Formatting.None), connection.PlayerId, name));
    }

    private static int Level(JToken? hero, string key) => hero?.Value<int?>(key) ?? 0;

    /// <summary>To every player online; a line said inside a unit goes out once it has committed.</summary>
    public void Say(JObject line)
    {
        var push = new SocketMsg(SocketCmd.NOTICE_SPEAKER, new JObject { ["data"] = line });
        foreach (var listener in registry.All.Where(c => c.LoggedIn))
            listener.Post(push);
    }
}
