/*
 * Withdraws the sender from the queue, along with its open challenge or accepted duel.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Matching.Handlers;

/// <summary>Leaves the queue.</summary>
public sealed class Unlist(MatchQueue queue) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_UNLIST;

    /// <summary>
    /// Any partner in the same party leaves too.
    /// </summary>
    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(queue.Unlist(connection));
}
