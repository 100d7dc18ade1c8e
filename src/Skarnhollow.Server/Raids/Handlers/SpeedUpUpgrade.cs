/*
 * Passes the building type and the agreed signets to the raid service, which works out the price
 * from the time left.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Finishes the running upgrade now, for glory signets.</summary>
public sealed class SpeedUpUpgrade(RaidService raids) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EMBATTLE_UPGRADE_SPEED_UP;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(SpeedUp(raids, connection, RaidPayload.Of(request)));

    /// <summary>
    /// The type must match the running upgrade; a missing one reads as 0 and is refused just like
    /// an empty queue.
    /// </summary>
    private static object SpeedUp(RaidService raids, GameConnection connection, Newtonsoft.Json.Linq.JObject payload) =>
        raids.SpeedUp(connection.PlayerId, RaidPayload.Int(payload, "type"), RaidPayload.Int(payload, "glorysignet"));
}
