/*
 * Passes the payload's text to PrivateMatches.Join as the room code, with "" when there is none,
 * and wraps the immediate answer in a completed task.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.PrivateRooms.Handlers;

/// <summary>Joins a private room by its code.</summary>
public sealed class PrivateJoin(PrivateMatches matches) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_PRIVATE_JOIN;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(matches.Join(connection, Payload.Text(request) ?? ""));
}
