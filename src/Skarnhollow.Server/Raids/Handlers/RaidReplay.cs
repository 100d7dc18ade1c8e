using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Sends the replay of a raid the player took part in.</summary>
public sealed class RaidReplay(RaidService raids) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EMBATTLE_GET_RECORD;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(raids.Record(connection.PlayerId, RaidPayload.Long(RaidPayload.Of(request), "id")));
}
