/*
 * Reads nothing from the request: PrivateMatches.Leave finds the room by the connection's player
 * id and answers alike without one.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.PrivateRooms.Handlers;

/// <summary>Leaves the private room.</summary>
public sealed class PrivateLeave(PrivateMatches matches) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_PRIVATE_LEAVE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(matches.Leave(connection));
}
