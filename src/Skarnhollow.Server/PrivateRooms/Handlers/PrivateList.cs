/*
 * Uses neither connection nor request, so the answer does not depend on who asks;
 * PrivateMatches.List builds it from the gathering rooms.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.PrivateRooms.Handlers;

/// <summary>The public private rooms that still gather players.</summary>
public sealed class PrivateList(PrivateMatches matches) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_PRIVATE_LIST;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(matches.List());
}
