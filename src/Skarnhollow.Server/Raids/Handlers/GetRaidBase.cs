using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Sends the player's base, making it on the first visit.</summary>
public sealed class GetRaidBase(RaidService raids) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EMBATTLE_GET_INFO;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(raids.Info(connection.PlayerId));
}
