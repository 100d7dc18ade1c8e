/*
 * Passes the inviter's id to TeamInvites.Decline, which tries a challenge instead when no
 * unexpired invitation matches.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Matching.Handlers;

/// <summary>Declines a friend's invitation.</summary>
public sealed class TeamDecline(TeamInvites invites) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_MATCH_TEAM_DECLINE;

    /// <summary>
    /// Without a number in the request, the id becomes 0.
    /// </summary>
    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(invites.Decline(connection, Payload.Number(request) ?? 0));
}
