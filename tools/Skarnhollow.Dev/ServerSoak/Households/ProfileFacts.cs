using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// The facts a player's profile holds by itself, read alike from the database and from what the server sends:
/// "gold", "crystal", "exp", "win", "charge" (the VIP total), "checkins", "guild" (the guild the profile names),
/// "item N", "chip N" (a hero's chips), "chests", "unlocking", "newhand" (the newcomer pack taken) and "step X"
/// (a check-in step taken). Null for any other name, or when the part is not there.
/// </summary>
public static class ProfileFacts
{
    public static readonly string[] Counters = ["gold", "crystal", "exp", "win", "charge"];

    public static long? Read(JObject profile, string name, SoakTables tables)
    {
        switch (name)
        {
            case "gold" or "crystal" or "exp" or "win" or "charge":
                return profile[name] is null ? null : profile.Value<long?>(name) ?? 0;
            case "checkins":
                return profile["totalCheckIn"] is null ? null : profile.Value<long?>("totalCheckIn") ?? 0;
            case "guild":
                return profile["guildId"] is null ? null : profile.Value<long?>("guildId") ?? 0;
            case "chests":
                return profile["chestList"] is JArray slots ? slots.OfType<JObject>().Count() : null;
            case "unlocking":
                return profile["chestList"] is JArray row ? row.OfType<JObject>().Count(c => (c.Value<long?>("unlock") ?? 0) > 0) : null;
            case "newhand":
                return profile["activity"] is not JObject taken ? null : tables.Newhand is { } pack && taken[pack.Activity] is not null ? 1 : 0;
        }
        var (kind, argument) = Split(name);
        switch (kind)
        {
            case "item":
                return profile["package"] is JArray bag
                    ? bag.OfType<JObject>().Where(e => e.Value<string?>("item") == argument).Sum(e => e.Value<long?>("num") ?? 0)
                    : null;
            case "chip":
                return profile["heroList"] is JObject heroes ? heroes[argument]?.Value<long?>("chip") ?? 0 : null;
            case "step":
                return profile["activity"] is not JObject steps ? null : tables.CheckInActivity is { } activity && steps[activity]?[argument] is not null ? 1 : 0;
        }
        return null;
    }

    public static (string Kind, string Argument) Split(string name)
    {
        var space = name.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? (name, "") : (name[..space], name[(space + 1)..]);
    }

    public static string Item(int item) => "item " + item.ToString(CultureInfo.InvariantCulture);

    public static string Chip(int hero) => "chip " + hero.ToString(CultureInfo.InvariantCulture);
}
