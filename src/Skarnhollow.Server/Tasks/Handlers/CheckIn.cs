using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks.Handlers;

/// <summary>The day's check-in: a prize of the wheel, once a day.</summary>
public sealed class CheckIn(CheckIns checkIns, Profiles profiles, TaskProgress progress) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_CHECK_IN;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // The screens always send prize index 0; the server alone picks the prize.
        if (Payload.Read(request) is not JValue { Type: JTokenType.Integer } v || v.Value<long>() != 0)
            return Task.FromResult<object>(Replies.Error("checkin-done"));
        return Task.FromResult(TaskReply.Make(profiles, progress, connection, request, checkIns.CheckIn));
    }
}
