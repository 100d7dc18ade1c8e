/*
 * Passes the payload's number to PrivateMatches.Create as the mode; a missing, negative or too
 * large number becomes -1, which Create refuses as unknown.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.PrivateRooms.Handlers;

/// <summary>Opens a private room in a mode.</summary>
public sealed class PrivateCreate(PrivateMatches matches) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_PRIVATE_CREATE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(matches.Create(connection, Payload.Number(request) is { } mode and >= 0 and <= int.MaxValue ? (int)mode : -1));
}
