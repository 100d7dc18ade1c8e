/*
 * Reads the reported player from id and the reason from event, both numbers and 0 when missing;
 * the reporter is the connection's player.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Reports another player, with a reason.</summary>
public sealed class ReportOther(Reports reports) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_REPORT_OTHER;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(reports.Report(connection, Payload.Object(request).Value<long?>("id") ?? 0, Payload.Object(request).Value<long?>("event") ?? 0));
}
