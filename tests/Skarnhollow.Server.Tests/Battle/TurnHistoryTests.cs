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
    public void A_long_battle_kept_over_many_blocks_gives_back_every_frame_whole()
    {
        // Turns of every size, some empty, and one map longer than a block of frames.
        var maps = Enumerable.Range(0, 3000).Select(k => k % 3 == 0 ? null : Map(k, k % 17 == 1 ? 600 : k % 5)).ToList();
        var history = new TurnHistory();
        foreach (var map in maps)
            history.Add(map);

        for (var k = 0; k < maps.Count; k++)
        {
            Assert.Equal(TurnFrames.Turn(k, maps[k]), history.Frame(k));
            Assert.Equal(maps[k]?.ToString(Formatting.None), history.Body(k));
        }
        Assert.Equal(new JArray(maps.OfType<JObject>()).ToString(Formatting.None), history.Json());
    }

    /// <summary>A turn map in which <paramref name="seats"/> seats each bought a troop.</summary>
    private static JObject Map(int f, int seats) => new()
    {
        ["f"] = f,
        ["a"] = new JObject(Enumerable.Range(0, seats).Select(s => new JProperty((2_000_000_000 + s).ToString(System.Globalization.CultureInfo.InvariantCulture), new JObject { ["m"] = f * 7 + s, ["t"] = s }))),
    };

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
