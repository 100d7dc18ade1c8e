using System.Globalization;
using System.Net.WebSockets;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Social;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Tests.Accounts;

/// <summary>A socket that a reset or a ban leaves behind is closed with the code that sends its game back, and is heard no more.</summary>
[Collection("Server")]
public sealed class SessionEndTests(ServerFixture server)
{
    private readonly AccountCalls api = new(server.Host);

    [Theory]
    [InlineData("account=>reset_password_by_phone")]
    [InlineData("user=>modify_password")]
    public async Task A_new_password_closes_the_socket_of_the_old_session(string cmd)
    {
        var phone = AccountCalls.NewPhone();
        var account = JObject.Parse(await api.RegisterPhone(phone, "old"));
        var id = account.Value<string>("id")!;
        using var socket = await server.Connect(id, account.Value<string>("session")!);
        await ServerFixture.ReceiveUntil(socket, SocketCmd.NOTICE_INIT);

        var (status, body) = cmd == "user=>modify_password"
            ? await api.Post(cmd, ("id", id), ("old_password", "old"), ("new_password", "new"))
            : await api.Post(cmd, ("phone", phone), ("password", "new"), ("sms_code", await api.RequestCode(phone)));
        Assert.Equal(System.Net.HttpStatusCode.OK, status);

        Assert.Null(await ServerFixture.Receive(socket));
        Assert.Equal(GameSocketEndpoint.SessionFailed, (int)socket.CloseStatus!);
        await SendAfterTheClose(socket, id);
        await AssertGiftStillUnclaimed(id, JObject.Parse(body).Value<string>("session")!);
    }

    [Fact]
    public async Task A_ban_written_by_the_ban_command_closes_the_players_socket_with_the_seconds_left()
    {
        var (id, session) = await server.NewDeviceAccount();
        using var socket = await server.Connect(id, session);
        await ServerFixture.ReceiveUntil(socket, SocketCmd.NOTICE_INIT);
        // The ban command runs in a process of its own and reaches the server only through the database file.
        var bans = new Bans(new Database(server.Host.Options.DataFolder), TimeProvider.System);
        var player = long.Parse(id, CultureInfo.InvariantCulture);
        Assert.True(bans.Ban(player, TimeSpan.FromHours(2), "cheating"));

        Assert.Null(await ServerFixture.Receive(socket, seconds: 10));
        Assert.Equal(Bans.BannedCloseCode, (int)socket.CloseStatus!);
        Assert.InRange(int.Parse(socket.CloseStatusDescription!, CultureInfo.InvariantCulture), 7100, 7200);
        await SendAfterTheClose(socket, id);
        Assert.True(bans.Lift(player));
        await AssertGiftStillUnclaimed(id, session);
    }

    /// <summary>
    /// Claims the welcome gift on a socket the server has closed (a client may still send until it answers the
    /// close), then ends it and waits until the server let go of it.
    /// </summary>
    private async Task SendAfterTheClose(ClientWebSocket socket, string id)
    {
        await socket.SendAsync(new SocketMsg(SocketCmd.PLAYER_REDEEM_CODE, "WELCOME", 1).Serialize(), WebSocketMessageType.Binary, true, CancellationToken.None);
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        var registry = server.Host.Services.GetRequiredService<ConnectionRegistry>();
        var account = long.Parse(id, CultureInfo.InvariantCulture);
        for (var waited = 0; registry.Find(account) is not null; waited += 10)
        {
            Assert.True(waited < 5000, "the server still holds the closed socket");
            await Task.Delay(10);
        }
    }

    /// <summary>The gift pays once, so a claim on a new login shows whether the closed socket's claim was acted on.</summary>
    private async Task AssertGiftStillUnclaimed(string id, string session)
    {
        using var fresh = await server.Connect(id, session);
        await ServerFixture.ReceiveUntil(fresh, SocketCmd.NOTICE_INIT);
        await fresh.SendAsync(new SocketMsg(SocketCmd.PLAYER_REDEEM_CODE, "WELCOME", 1).Serialize(), WebSocketMessageType.Binary, true, CancellationToken.None);
        var reply = (await ServerFixture.ReceiveUntil(fresh, SocketCmd.PLAYER_REDEEM_CODE)).Deserialize<JObject>()!;
        Assert.Null(reply.Value<string>("error"));
        Assert.NotNull(reply["playerData"]);
    }
}
