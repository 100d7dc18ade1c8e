using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Battle;

/// <summary>The relay writes its turn frames itself; they must be the very bytes a message of the turn makes.</summary>
public sealed class TurnFrameTests
{
    [Theory]
    [InlineData("""{"f":1}""")]
    [InlineData("""{"f":120,"a":{"7":{"m":-5,"i":1000,"p":80,"t":3,"x":-123456,"y":70000},"2000000001":{"hero_skill":1,"troop_skill":12}},"r":31}""")]
    [InlineData("""{"endFrame":2400}""")]
    public void A_turn_frame_matches_the_message_serialiser(string json)
    {
        var turn = JObject.Parse(json);
        var expected = new SocketMsg(SocketCmd.NOTICE_ROOM_SYNC, turn).Serialize();
        Assert.Equal(expected, TurnFrames.Turn(turn.Value<int?>("f") ?? 0, turn));
        Assert.Equal(expected, TurnFrames.Turn(1, turn)); // the reused buffer holds nothing of the turn before
    }
}
