using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Share.Handlers;

/// <summary>Collects the recruiting rewards that wait: the gold and crystals go into the profile at once.</summary>
public sealed class GainShareReward(Recruiting recruiting) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_RECRUIT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(recruiting.Collect(connection));
}
