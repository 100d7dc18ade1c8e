/*
 * Hands the search to the raid service with the connection's player id alone and wraps the ready
 * reply in a completed task; the payload is not read.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Searches for a base to raid.</summary>
public sealed class FindEnemy(RaidService raids) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(raids.FindEnemy(connection.PlayerId));
}
