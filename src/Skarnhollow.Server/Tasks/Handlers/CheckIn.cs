using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks.Handlers;

/// <summary>The day's check-in: a prize of the wheel, once a day; it also pays whoever recruited the player.</summary>
public sealed class CheckIn(CheckIns checkIns, Profiles profiles, TaskProgress progress, Share.Recruiting recruiting) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_CHECK_IN;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // The screens always send prize index 0; the server alone picks the prize.
        if (Payload.Read(request) is not JValue { Type: JTokenType.Integer } v || v.Value<long>() != 0)
            return Task.FromResult<object>(Replies.Error("checkin-done"));
        // Set only when this request checked in, not when a repeated one got the earlier answer.
        var checkedIn = false;
        var reply = TaskReply.Make(profiles, progress, connection, request, (profile, changed) =>
        {
            var error = checkIns.CheckIn(profile, changed);
            checkedIn = error is null;
            return error;
        });
        if (checkedIn)
            recruiting.CheckedIn(connection.PlayerId);
        return Task.FromResult(reply);
    }
}
