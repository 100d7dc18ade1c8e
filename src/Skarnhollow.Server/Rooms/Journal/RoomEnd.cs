using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Rooms.Journal;

/// <summary>How a battle ended, as the journal keeps it until the battle is paid.</summary>
public sealed record RoomEnd(BattleEnd End, bool? LeftWon, bool Disputed, IReadOnlyList<long> Left)
{
    public static string Write(BattleEnd end, bool? leftWon, bool disputed, IEnumerable<long> left) => new JObject
    {
        ["end"] = end.ToString(),
        ["leftWon"] = leftWon,
        ["disputed"] = disputed,
        ["left"] = new JArray(left),
    }.ToString(Formatting.None);

    public static RoomEnd Read(string text)
    {
        var o = JObject.Parse(text);
        if (!Enum.TryParse<BattleEnd>(o.Value<string>("end"), out var end))
            throw new FormatException("the room's end is of no known kind");
        return new RoomEnd(end, o.Value<bool?>("leftWon"), o.Value<bool>("disputed"), o["left"]?.Values<long>().ToList() ?? []);
    }
}
