/*
 * Passes the player id from the request to the shared follow logic and returns its answer, with 0
 * used when the payload has no number.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Stops following a player.</summary>
public sealed class Unfollow(Follows follows) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_UNFOLLOW;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(follows.Unfollow(connection, Payload.Number(request) ?? 0));
}
