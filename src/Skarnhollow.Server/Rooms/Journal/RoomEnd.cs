using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Rooms.Journal;

/// <summary>How a battle ended, as the journal keeps it until the battle is paid.</summary>
/// <param name="Turns">How many turns the battle had, turn 0 included.</param>
public sealed record RoomEnd(BattleEnd End, bool? LeftWon, bool Disputed, IReadOnlyList<long> Left, int Turns)
{
    public static string Write(BattleEnd end, bool? leftWon, bool disputed, IEnumerable<long> left, int turns) => new JObject
    {
        ["end"] = end.ToString(),
        ["leftWon"] = leftWon,
        ["disputed"] = disputed,
        ["left"] = new JArray(left),
        ["turns"] = turns,
    }.ToString(Formatting.None);

    public static RoomEnd Read(string text)
    {
        var o = JObject.Parse(text);
        if (!Enum.TryParse<BattleEnd>(o.Value<string>("end"), out var end))
            throw new FormatException("the room's end is of no known kind");
        return new RoomEnd(end, o.Value<bool?>("leftWon"), o.Value<bool>("disputed"), o["left"]?.Values<long>().ToList() ?? [],
            o.Value<int?>("turns") ?? throw new FormatException("the room's end has no count of turns"));
    }
}
