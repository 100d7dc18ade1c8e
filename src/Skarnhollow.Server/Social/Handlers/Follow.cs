/*
 * Passes the number in the payload to Follows as the star's id, or 0 when there is none.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Follows a player, who gains a fan.</summary>
public sealed class Follow(Follows follows) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_FOLLOW;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(follows.Follow(connection, Payload.Number(request) ?? 0));
}
