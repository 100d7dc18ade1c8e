/*
 * Shares Follows.Page with the follows list; the fans flag picks the side, and the payload carries
 * index and num.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>A page of the player's fans.</summary>
public sealed class GetFans(Follows follows) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GET_FANS;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(follows.Page(connection, fans: true, Payload.Object(request)));
}
