using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Answers the end of an upgrade's count-down with the base as it now stands.</summary>
public sealed class FinishUpgrade(RaidService raids) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EMBATTLE_UPGRADE_FINISH;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(raids.UpgradeFinish(connection.PlayerId));
}
