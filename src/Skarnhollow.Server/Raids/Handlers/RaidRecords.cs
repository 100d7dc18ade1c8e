/*
 * Lists the history of the connection's own player; the request is not read, because the raid
 * service itself caps the list at RecordsListed.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Sends the player's latest raid records.</summary>
public sealed class RaidRecords(RaidService raids) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EMBATTLE_GET_RECORD_LIST;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(raids.RecordList(connection.PlayerId));
}
