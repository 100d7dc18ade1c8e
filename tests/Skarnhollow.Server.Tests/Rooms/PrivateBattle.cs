using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Tests.Rooms;

/// <summary>
/// A private room's battle under way, its players seated in the order they came: seats 0 and 2 on the left, 1
/// and 3 on the right.
/// </summary>
internal static class PrivateBattle
{
    public static async Task<(RelayHost.Player[] seated, string room)> Start(RelayHost relay, int players)
    {
        var seated = new RelayHost.Player[players];
        for (var i = 0; i < players; i++)
            seated[i] = await relay.NewPlayer();
        var code = (await seated[0].Ask(SocketCmd.PLAYER_PRIVATE_CREATE, 0))["matchingData"]!.Value<string>("name")!;
        foreach (var guest in seated.Skip(1))
            await guest.Ask(SocketCmd.PLAYER_PRIVATE_JOIN, code);
        await seated[0].Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { state = 3 });
        var room = "";
        foreach (var player in seated)
        {
            room = (await player.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data")!;
            await player.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" });
        }
        await relay.Advance(TimeSpan.FromSeconds(1));
        return (seated, room);
    }
}
