/*
 * Stores the player's choice as liveOpen, which LiveList reads: a stored false hides the battles
 * they play in, while an unset value leaves them listed.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Live.Handlers;

/// <summary>Whether others may watch the player's battles.</summary>
public sealed class LiveOpen(Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_LIVE_OPEN;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // Anything but a JSON boolean, such as a number or null, counts as false.
        var open = Payload.Read(request) is JValue { Type: JTokenType.Boolean } v && v.Value<bool>();
        profiles.Change(connection.PlayerId, p => p["liveOpen"] = open);
        return Task.FromResult<object>(new JObject { ["playerData"] = new JObject { ["liveOpen"] = open } });
    }
}
