using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Matching.Handlers;

/// <summary>Joins the queue of a match mode.</summary>
public sealed class Enlist(MatchQueue queue) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_ENLIST;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(queue.Enlist(connection, Payload.Object(request).Value<int?>("mode") ?? 0));
}
