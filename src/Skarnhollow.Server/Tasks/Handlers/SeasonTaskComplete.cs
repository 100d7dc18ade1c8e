/*
 * Claims a finished season task by id through Season.Complete, which adds experience and, for each
 * level gained, a draw that SeasonTaskBonus can spend.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks.Handlers;

/// <summary>Takes the experience of a finished season task.</summary>
public sealed class SeasonTaskComplete(Season season, Profiles profiles, TaskProgress progress) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_SEASON_TASK_COMPLETE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // A request without an id looks for task -1.
        var id = TaskReply.Number(Payload.Object(request), "id") ?? -1;
        return Task.FromResult(TaskReply.Make(profiles, progress, connection, request, (profile, changed) => season.Complete(profile, id, changed)));
    }
}
