using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Starts the raid on the base found.</summary>
public sealed class StartRaid(RaidService raids) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EMBATTLE_START;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(raids.Start(connection.PlayerId, RaidPayload.Long(RaidPayload.Of(request), "id")));
}
