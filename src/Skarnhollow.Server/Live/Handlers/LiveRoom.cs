/*
 * Passes the request's type lists and count to LiveList, whose look at the battles also keeps the
 * computer matches going.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Live.Handlers;

/// <summary>The running battles to watch.</summary>
public sealed class LiveRoom(LiveList live) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_LIVE_ROOM;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var payload = Payload.Object(request);
        // A missing list stays null: for "first" that means every tier, for "second" that no
        // second list is sent.
        static int[]? Ids(JToken? t) => t is JArray a ? [.. a.Values<int>()] : null;
        // The count, 15 by default, limits each list separately.
        var (lives, secondLives) = live.Request(connection.PlayerId, Ids(payload["first"]), Ids(payload["second"]), payload.Value<int?>("num") ?? 15);
        var server = new JObject { ["lives"] = lives };
        if (secondLives is not null)
            server["secondlives"] = secondLives;
        return Task.FromResult<object>(new JObject { ["serverData"] = server });
    }
}
