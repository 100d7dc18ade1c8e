/*
 * Looks up the public card by the payload's number and wraps it as otherPlayer; when no card is
 * found the reply is an error.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Another player's public profile.</summary>
public sealed class PlayerInfo(PlayerCards cards) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_INFO;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult<object>(cards.Public(Payload.Number(request) ?? 0) is { } card ? new Newtonsoft.Json.Linq.JObject { ["otherPlayer"] = card } : Replies.Error("player-not-exist"));
}
