/*
 * Drives the ban service directly and checks its effect from outside, through raw socket logins
 * and the ban list that another player asks for. Each test has its own relay host, and time passes
 * by advancing the relay's clock, so the seconds left can be compared exactly. The player's first
 * socket is aborted before TryLogIn opens a new one.
 */
using System.Net.WebSockets;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Social;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>A ban keeps its player out at login, shows on the ban list, and ends on time or when lifted.</summary>
public sealed class BanTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    private Bans Bans => relay.Host.Services.GetRequiredService<Bans>();

    /// <summary>The close code and reason of a login, or null when the login push came.</summary>
    private async Task<(int code, string reason)?> TryLogIn(RelayHost.Player player)
    {
        using var socket = await relay.ConnectRaw(player);
        var msg = await ServerFixture.Receive(socket);
        // A null message is taken to mean that the socket closed, which is why the close status is
        // read below without a check.
        if (msg is not null)
        {
            Assert.Equal(SocketCmd.NOTICE_INIT, msg.cmd);
            return null;
        }
        return ((int)socket.CloseStatus!, socket.CloseStatusDescription ?? "");
    }

    [Fact]
    public async Task A_banned_player_is_turned_away_with_the_seconds_left_until_the_ban_ends()
    {
        var player = await relay.NewPlayer();
        var other = await relay.NewPlayer();
        player.Socket.Abort();
        Assert.True(Bans.Ban(player.Id, TimeSpan.FromHours(2), "cheating"));

        // Two hours are 7200 seconds, sent as the close reason's text; 90 minutes later 7200 -
        // 5400 leaves 1800.
        Assert.Equal((4004, "7200"), await TryLogIn(player));
        var list = (JArray)(await other.Ask(SocketCmd.PLAYER_BAN_LIST, null))["data"]!;
        Assert.Single(list);

        relay.Clock.Advance(TimeSpan.FromMinutes(90));
        Assert.Equal((4004, "1800"), await TryLogIn(player));
        // 90 + 31 minutes is one more than the ban's 120, so it ends without a call to Lift.
        relay.Clock.Advance(TimeSpan.FromMinutes(31));
        Assert.Null(await TryLogIn(player));
        Assert.Empty((JArray)(await other.Ask(SocketCmd.PLAYER_BAN_LIST, null))["data"]!);
    }

    [Fact]
    public async Task A_lifted_ban_lets_the_player_in_and_a_ban_needs_a_real_player()
    {
        var player = await relay.NewPlayer();
        player.Socket.Abort();
        Bans.Ban(player.Id, TimeSpan.FromDays(1), "");
        Assert.True(Bans.Lift(player.Id));
        Assert.False(Bans.Lift(player.Id)); // nothing left to lift
        Assert.Null(await TryLogIn(player));
        Assert.False(Bans.Ban(999_999, TimeSpan.FromHours(1), ""));
        Assert.Equal(0, Bans.SecondsLeft(999_999));
    }
}
