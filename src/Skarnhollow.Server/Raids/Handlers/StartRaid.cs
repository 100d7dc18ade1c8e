/*
 * Relays the target's id and the client's table digests to the raid service, which checks both
 * before the raid begins.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Starts the raid on the base found.</summary>
public sealed class StartRaid(RaidService raids) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EMBATTLE_START;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(Start(raids, connection, RaidPayload.Of(request)));

    /// <summary>
    /// A missing id reads as 0, which is refused because a stored target of 0 means no base was
    /// found.
    /// </summary>
    private static object Start(RaidService raids, GameConnection connection, Newtonsoft.Json.Linq.JObject payload) =>
        raids.Start(connection.PlayerId, RaidPayload.Long(payload, "id"), RaidPayload.Text(payload, "md5") ?? "");
}
