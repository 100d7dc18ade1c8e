using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social;

/// <summary>What other players are shown of a player: in friend lists, requests, the blacklist and the profile window.</summary>
public sealed class PlayerCards(Profiles profiles, ConnectionRegistry registry)
{
    /// <summary>The player states of the friend list.</summary>
    public const int Idle = 1, Playing = 5;

    public static string Key(long id) => id.ToString(CultureInfo.InvariantCulture);

    public JObject? Profile(long id) => id > 0 ? profiles.Read(id) : null;

    public static bool IsComputer(JObject profile) => profile.Value<bool?>("computer") == true;

    public static string Name(JObject profile) => profile.Value<string>("nickname") ?? "";

    /// <summary>A friend's line of the friend list, with the viewer's own remark.</summary>
    public JObject? Friend(long id, string remark)
    {
        if (Profile(id) is not { } profile)
            return null;
        var online = registry.Find(id) is { LoggedIn: true } || IsComputer(profile);
        var room = profile.Value<string>("playingRoom") ?? "";
        return new JObject
        {
            ["id"] = id,
            ["name"] = Name(profile),
            ["remark"] = remark,
            ["lv"] = Tasks.PlayerLevel.Of(profile),
            ["playingRoom"] = online ? room : "",
            ["currentHero"] = profile.Value<int?>("currentHero") ?? 0,
            ["score"] = profile.Value<int?>("score") ?? 0,
            ["online"] = online,
            ["state"] = online && room.Length > 0 ? Playing : Idle,
        };
    }

    /// <summary>
    /// The title a player wears as the game names its text: the title's id and the level reached, joined by an
    /// underscore; empty when none is worn.
    /// </summary>
    public static string TitleText(JObject profile)
    {
        var title = profile.Value<int?>("title") ?? 0;
        if (title <= 0)
            return "";
        var level = profile["titleList"]?[Key(title)]?.Value<int?>("lv") ?? 0;
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1}", title, level);
    }

    /// <summary>The public profile that the profile window shows.</summary>
    public JObject? Public(long id)
    {
        if (Profile(id) is not { } profile)
            return null;
        int Int(string key) => profile.Value<int?>(key) ?? 0;
        var troops = profile["troopSelected"] as JArray ?? [];
        return new JObject
        {
            ["id"] = id,
            ["title"] = TitleText(profile),
            ["nickname"] = Name(profile),
            ["country"] = profile.Value<string>("country") ?? "unknow",
            ["exp"] = Int("exp"),
            ["score"] = Int("score"),
            ["good"] = Int("good"),
            ["charm"] = Int("charm"),
            ["win1v1"] = Int("win"),
            ["lose1v1"] = Int("lose"),
            ["win2v2"] = Int("win2v2"),
            ["lose2v2"] = Int("lose2v2"),
            ["curAllWin"] = Int("curAllWin"),
            ["maxAllWin"] = Int("maxAllWin"),
            ["maxScore"] = Math.Max(Int("maxScore"), Int("score")),
            // A hero record with chips but no level is a hero not yet owned.
            ["heroCount"] = (profile["heroList"] as JObject)?.Properties().Count(h => (h.Value.Value<int?>("level") ?? 0) > 0) ?? 0,
            ["currentHero"] = Int("currentHero"),
            ["troopCount"] = (profile["troopsInfo"] as JObject)?.Count ?? troops.Count,
            ["troopSelected"] = troops.DeepClone(),
            ["guildId"] = Key(Int("guildId")),
            ["guildName"] = profile.Value<string>("guildName") ?? "",
        };
    }
}
