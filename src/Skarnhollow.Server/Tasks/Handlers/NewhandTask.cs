/*
 * Reads an activity type and a step id from the request and claims that step through
 * CheckIns.Step.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks.Handlers;

/// <summary>Takes a step of the check-in or the level activity.</summary>
public sealed class NewhandTask(CheckIns checkIns, Profiles profiles, TaskProgress progress) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_NEWHAND_TASK;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var payload = Payload.Object(request);
        // The range is checked before the cast, since 4294967310 cut to an int would be 14. Other
        // types become -1, which Step answers with "task-not-exist".
        var type = TaskReply.Number(payload, "type") is { } t and (CheckIns.CheckInTaskType or CheckIns.LevelTaskType) ? (int)t : -1;
        var id = TaskReply.Text(payload, "id");
        return Task.FromResult(TaskReply.Make(profiles, progress, connection, request, (profile, changed) => checkIns.Step(profile, type, id, changed)));
    }
}
