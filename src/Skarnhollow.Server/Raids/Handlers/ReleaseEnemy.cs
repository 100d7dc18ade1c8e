/*
 * Gives the raid service only the connection's player id, so the request has no say in which base
 * is given up.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Gives up the base found.</summary>
public sealed class ReleaseEnemy(RaidService raids) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EMBATTLE_RELEASE_ENEMY;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(raids.ReleaseEnemy(connection.PlayerId));
}
