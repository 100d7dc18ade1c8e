using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Battle;

/// <summary>A room keeps its turns as the frames it sent; every reader must get back what the maps would have given.</summary>
public sealed class TurnHistoryTests
{
    private static readonly JObject?[] Maps =
    [
        null,
        JObject.Parse("""{"f":1,"r":5}"""),
        null,
        JObject.Parse("""{"f":3,"a":{"7":{"m":-5,"i":1000,"p":80,"t":3,"x":-123456,"y":70000},"2000000001":{"hero_skill":1,"troop_skill":12}}}"""),
        null,
    ];

    [Fact]
    public void The_history_gives_back_each_turn_as_it_was_sent_and_as_its_map()
    {
        var history = new TurnHistory();
        var sent = Maps.Select(m => history.Add(m)).ToList();

        Assert.Equal(Maps.Length, history.Count);
        Assert.Null(history.Last);
        for (var k = 0; k < Maps.Length; k++)
        {
            Assert.Equal(TurnFrames.Turn(k, Maps[k]), sent[k]);
            Assert.Equal(sent[k], history.Frame(k)); // a resend is the same bytes
            Assert.True(JToken.DeepEquals(Maps[k], history[k]), $"turn {k}: {history[k]}");
        }
        var nonEmpty = new JArray(Maps.OfType<JObject>());
        Assert.Equal(nonEmpty.ToString(Formatting.None), history.Json());
        // A join's history serialises to the same message as one of maps.
        Assert.Equal(new SocketMsg(SocketCmd.PLAYER_ROOM_JOIN, new JObject { ["totalFrames"] = nonEmpty }, 4).Serialize(),
            new SocketMsg(SocketCmd.PLAYER_ROOM_JOIN, new JObject { ["totalFrames"] = history.Raw() }, 4).Serialize());
    }

    [Fact]
    public void The_latest_map_is_kept_for_the_computers_that_watch_it()
    {
        var history = new TurnHistory();
        history.Add(null);
        history.Add(Maps[3]);
        Assert.Same(Maps[3], history.Last);
        Assert.Equal("[]", new TurnHistory().Json());
    }
}
