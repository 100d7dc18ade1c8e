/*
 * Counterpart of the fans page: the same Follows.Page call with the flag off, so index and num
 * work alike.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>A page of the players the player follows.</summary>
public sealed class GetFollows(Follows follows) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GET_FOLLOWS;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(follows.Page(connection, fans: false, Payload.Object(request)));
}
