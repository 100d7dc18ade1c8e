using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Tests.Rooms;

/// <summary>Room chat on the team channel, which only the speaker's side may hear.</summary>
public sealed class TeamChatTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    [Theory]
    [InlineData(2)] // one against one: the speaker has no teammate
    [InlineData(4)] // two against two: seats 0 and 2 against 1 and 3
    public async Task A_team_line_reaches_the_speakers_side_and_neither_the_other_side_nor_a_viewer(int players)
    {
        var (seated, room) = await PrivateBattle.Start(relay, players);
        var viewer = await relay.NewPlayer();
        Assert.Null((await viewer.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "", target = seated[0].Id })).Value<string>("error"));

        var speaker = seated[0];
        Assert.Null((await speaker.Ask(SocketCmd.PLAYER_ROOM_CHAT, new { msg = "flank left", channel = 1 })).Value<string>("error"));
        Assert.Null((await speaker.Ask(SocketCmd.PLAYER_ROOM_CHAT, new { msg = "good luck", channel = 0 })).Value<string>("error"));

        // Pushes to one connection keep their order, so the first line each hears tells whether the team line reached it.
        var listeners = seated.Select((player, seat) => (player, hearsTeam: seat % 2 == 0)).Append((viewer, false));
        foreach (var (listener, hearsTeam) in listeners)
        {
            var line = (JObject)(await listener.Next(SocketCmd.NOTICE_ROOM_CHAT))["roomData"]!["chats"]![0]!;
            Assert.Equal(speaker.Id, line.Value<long>("id"));
            Assert.Equal(hearsTeam ? ("flank left", 1) : ("good luck", 0), (line.Value<string>("msg"), line.Value<int>("channel")));
        }
    }
}
