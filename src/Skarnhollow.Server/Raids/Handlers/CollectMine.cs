/*
 * Answers with whatever the raid service returns for the connection's player id; nothing in the
 * request is read, so it cannot affect how much silver moves.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Moves the mine's silver into the storage.</summary>
public sealed class CollectMine(RaidService raids) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EMBATTLE_COLLECT_MINE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(raids.CollectMine(connection.PlayerId));
}
