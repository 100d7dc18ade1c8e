/*
 * Hands the friend's id to TeamInvites.Invite, whose reply is empty whether or not the friend was
 * notified.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Matching.Handlers;

/// <summary>Asks a friend to play as partner.</summary>
public sealed class TeamInvite(TeamInvites invites) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_MATCH_TEAM_INVITE;

    /// <summary>
    /// A missing or null target becomes 0.
    /// </summary>
    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(invites.Invite(connection, Payload.Object(request).Value<long?>("target") ?? 0));
}
