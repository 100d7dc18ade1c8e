/*
 * Spends one draw of the season record through Season.Draw, which takes nothing from the request
 * and answers "season-no-draw" when the count is 0.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks.Handlers;

/// <summary>Takes one of the season's level-up draws.</summary>
public sealed class SeasonTaskBonus(Season season, Profiles profiles, TaskProgress progress) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_SEASON_TASK_BONUS;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        return Task.FromResult(TaskReply.Make(profiles, progress, connection, request, season.Draw));
    }
}
