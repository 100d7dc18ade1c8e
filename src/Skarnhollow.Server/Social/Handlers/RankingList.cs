/*
 * A payload without a number asks for kind -1, not 0, so a missing kind is not taken for kind 0.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>One leaderboard, by the kind the payload names.</summary>
public sealed class RankingList(Rankings rankings) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_RANKING_LIST;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(rankings.List(connection, Payload.Number(request) ?? -1));
}
