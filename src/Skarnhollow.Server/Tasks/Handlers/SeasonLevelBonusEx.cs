/*
 * Claims a season level's extra reward through Season.LevelReward, which also demands the pass.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks.Handlers;

/// <summary>Takes a reached season level's reward for pass holders.</summary>
public sealed class SeasonLevelBonusEx(Season season, Profiles profiles, TaskProgress progress) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_SEASON_LEVEL_BONUS_EX;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var level = TaskReply.Number(Payload.Object(request), "level") ?? -1;
        // True selects the "bonus_ex" flags, kept apart from "bonus", so one level can pay once on
        // each.
        return Task.FromResult(TaskReply.Make(profiles, progress, connection, request, (profile, changed) => season.LevelReward(profile, level, true, changed)));
    }
}
