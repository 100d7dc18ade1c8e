using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Matching.Handlers;

/// <summary>
/// Accepts an invitation: a friend's to play as partners (the inviter's id alone), or a challenge (an object
/// with the challenger as "target" and the challenge's number as "challenge").
/// </summary>
public sealed class TeamAccept(TeamInvites invites, MatchQueue queue) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_MATCH_TEAM_ACCEPT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        if (Payload.Number(request) is { } inviter)
            return Task.FromResult(invites.Accept(connection, inviter));
        var payload = Payload.Object(request);
        var target = payload.Value<long?>("target") ?? 0;
        return Task.FromResult(payload["challenge"] is JValue challenge
            ? queue.AcceptChallenge(connection, target, challenge.Value<int>())
            : invites.Accept(connection, target));
    }
}
