/*
 * Reads a title id from the request and has Titles.Wear apply it to the profile through
 * TaskReply.Make.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks.Handlers;

/// <summary>Wears an earned title, or none.</summary>
public sealed class ChangeTitle(Titles titles, Profiles profiles, TaskProgress progress) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_CHANGE_TITLE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // The payload must be a bare JSON integer: 7 gives 7, while "7" as text gives -1.
        var id = Payload.Read(request) is JValue { Type: JTokenType.Integer } v ? v.Value<long>() : -1;
        return Task.FromResult(TaskReply.Make(profiles, progress, connection, request, (profile, changed) => titles.Wear(profile, id, changed)));
    }
}
