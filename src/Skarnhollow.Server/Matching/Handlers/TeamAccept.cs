using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Matching.Handlers;

/// <summary>Accepts a friend's invitation to play as partners.</summary>
public sealed class TeamAccept(TeamInvites invites) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_MATCH_TEAM_ACCEPT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(invites.Accept(connection, Payload.Number(request) ?? Payload.Object(request).Value<long?>("target") ?? 0));
}
