/*
 * Reads an achievement id and a stage key from the request and lets Achievements.Claim decide on
 * them inside TaskReply.Make, whose result is the reply.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks.Handlers;

/// <summary>Takes the next stage of an achievement.</summary>
public sealed class AchieveBonus(Achievements achievements, Profiles profiles, TaskProgress progress) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_ACHIEVE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var payload = Payload.Object(request);
        string? id = TaskReply.Text(payload, "id"), key = TaskReply.Text(payload, "key");
        // Claim returns null once the stage is paid, or the error code.
        return Task.FromResult(TaskReply.Make(profiles, progress, connection, request, (profile, changed) => achievements.Claim(profile, id, key, changed)));
    }
}
