/*
 * Hands SystemRewards.Collect to TaskReply.Make as the change to run on the player's profile; the
 * request's payload is not read here.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks.Handlers;

/// <summary>Collects the oldest reward that waits for the player.</summary>
public sealed class GetReward(Profiles profiles, TaskProgress progress) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GET_REWARD;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        return Task.FromResult(TaskReply.Make(profiles, progress, connection, request, SystemRewards.Collect));
    }
}
