/*
 * Turns the request's payload into a task id and claims that daily task through DailyTasks.Claim.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks.Handlers;

/// <summary>Takes the reward of a finished daily task.</summary>
public sealed class DailyBonus(DailyTasks daily, Profiles profiles, TaskProgress progress) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_DAILY_TASK;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // Task ids are compared as strings, so a numeric payload is written culture-free: 12
        // becomes "12". With neither text nor number the id is null.
        var id = Payload.Text(request) ?? (Payload.Number(request) is { } n ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : null);
        return Task.FromResult(TaskReply.Make(profiles, progress, connection, request, (profile, changed) => daily.Claim(profile, id, changed)));
    }
}
