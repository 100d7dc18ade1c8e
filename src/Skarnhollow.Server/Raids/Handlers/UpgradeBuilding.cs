/*
 * Passes the building type and the signets the player agrees to spend to the raid service, which
 * uses silver first.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Starts a building's upgrade.</summary>
public sealed class UpgradeBuilding(RaidService raids) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EMBATTLE_UPGRADE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(Upgrade(raids, connection, RaidPayload.Of(request)));

    /// <summary>
    /// Without a glorysignet member the offer is 0, so the upgrade can start only when silver
    /// covers the whole cost.
    /// </summary>
    private static object Upgrade(RaidService raids, GameConnection connection, Newtonsoft.Json.Linq.JObject payload) =>
        raids.Upgrade(connection.PlayerId, RaidPayload.Int(payload, "type"), RaidPayload.Int(payload, "glorysignet"));
}
