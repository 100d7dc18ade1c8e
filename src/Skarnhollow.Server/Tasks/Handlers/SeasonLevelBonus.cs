/*
 * Claims the free reward of a season level through Season.LevelReward, with extra set to false.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks.Handlers;

/// <summary>Takes a reached season level's free reward.</summary>
public sealed class SeasonLevelBonus(Season season, Profiles profiles, TaskProgress progress) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_SEASON_LEVEL_BONUS;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // Without a level the value is -1, below the lowest level of 1, so LevelReward refuses it.
        var level = TaskReply.Number(Payload.Object(request), "level") ?? -1;
        return Task.FromResult(TaskReply.Make(profiles, progress, connection, request, (profile, changed) => season.LevelReward(profile, level, false, changed)));
    }
}
