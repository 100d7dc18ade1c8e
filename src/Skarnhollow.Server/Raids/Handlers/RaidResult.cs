/*
 * Turns the client's message into a report for the raid service, which limits the silver cost and
 * works out the spoils itself.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Counts the result of the raid the player started.</summary>
public sealed class RaidResult(RaidService raids) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EMBATTLE_RESULT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(Result(raids, connection, RaidPayload.Of(request)));

    /// <summary>
    /// A missing or misshapen member becomes false, 0 or empty text, so win without a record that
    /// decodes still counts as a loss.
    /// </summary>
    private static object Result(RaidService raids, GameConnection connection, Newtonsoft.Json.Linq.JObject payload) =>
        raids.Result(connection.PlayerId, new RaidService.Report(
            RaidPayload.Bool(payload, "win"),
            RaidPayload.Int(payload, "silver"),
            RaidPayload.Text(payload, "record") ?? "",
            RaidPayload.Int(payload, "self_hero_id")));
}
