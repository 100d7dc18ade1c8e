/*
 * Checks that a block stops invitations in one direction only. Each test makes new players on its
 * own relay host, sets the block through the blacklist command and then sends invitations over the
 * sockets. A dropped invitation leaves nothing to wait for, so the two tests about dropping let a
 * stranger invite after the blocked player and check whose notice comes first.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>A player who blocked another hears nothing from them: no team-up and no private-room invitation.</summary>
public sealed class BlockedInvitationTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    /// <summary>
    /// Puts whom on who's blacklist by id, and fails at once if the server answers with an error,
    /// so that the later checks rest on a block that took hold.
    /// </summary>
    private static async Task Block(RelayHost.Player who, RelayHost.Player whom) =>
        Assert.Null((await who.Ask(SocketCmd.PLAYER_BLACKLIST, new JObject
        {
            ["op"] = "add",
            ["type"] = "id",
            ["target"] = whom.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
        })).Value<string>("error"));

    private static async Task<string> OpenRoom(RelayHost.Player master) =>
        (await master.Ask(SocketCmd.PLAYER_PRIVATE_CREATE, 11))["matchingData"]!.Value<string>("name")!;

    // The next invitation the blocker gets is the stranger's: the blocked one's was never sent.
    [Fact]
    public async Task A_team_up_from_a_blocked_player_is_dropped()
    {
        var blocked = await relay.NewPlayer();
        var blocker = await relay.NewPlayer();
        var stranger = await relay.NewPlayer();
        await Block(blocker, blocked);

        // The blocked sender gets no error, so the reply does not give away that the invitation
        // was dropped.
        Assert.Null((await blocked.Ask(SocketCmd.PLAYER_MATCH_TEAM_INVITE, new { target = blocker.Id, local_match = 0 })).Value<string>("error"));
        // Has to come after the blocked player's invitation; sent before it, this notice would be
        // first in any case and prove nothing.
        await stranger.Ask(SocketCmd.PLAYER_MATCH_TEAM_INVITE, new { target = blocker.Id, local_match = 0 });
        Assert.Equal(stranger.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            (await blocker.Next(SocketCmd.NOTICE_MATCH_TEAM_INVITE))["data"]!.Value<string>("id"));

        // Nor can the dropped invitation be taken up.
        Assert.NotNull((await blocker.Ask(SocketCmd.PLAYER_MATCH_TEAM_ACCEPT, blocked.Id)).Value<string>("error"));
    }

    [Fact]
    public async Task A_private_room_invitation_from_a_blocked_player_is_dropped()
    {
        var blocked = await relay.NewPlayer();
        var blocker = await relay.NewPlayer();
        var stranger = await relay.NewPlayer();
        await Block(blocker, blocked);

        var blockedRoom = await OpenRoom(blocked);
        // With a room for each sender, the room code in the notice tells whose invitation came
        // through.
        var strangerRoom = await OpenRoom(stranger);
        Assert.Null((await blocked.Ask(SocketCmd.PLAYER_PRIVATE_INVITE, new { target = blocker.Id, room = blockedRoom })).Value<string>("error"));
        await stranger.Ask(SocketCmd.PLAYER_PRIVATE_INVITE, new { target = blocker.Id, room = strangerRoom });
        Assert.Equal(strangerRoom, (await blocker.Next(SocketCmd.NOTICE_PRIVATE_INVITE))["data"]!.Value<string>("room"));
    }

    [Fact]
    public async Task Blocking_one_way_still_lets_the_blocker_invite()
    {
        var blocked = await relay.NewPlayer();
        var blocker = await relay.NewPlayer();
        await Block(blocker, blocked);
        // The block is on the inviter's own list and not on the target's, so the notice must
        // arrive.
        await blocker.Ask(SocketCmd.PLAYER_MATCH_TEAM_INVITE, new { target = blocked.Id, local_match = 0 });
        Assert.Equal(blocker.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            (await blocked.Next(SocketCmd.NOTICE_MATCH_TEAM_INVITE))["data"]!.Value<string>("id"));
    }
}
