/*
 * Reads target and room from the payload, with 0 and "" for missing values, and leaves it to
 * PrivateMatches.Invite to check the sender's room.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.PrivateRooms.Handlers;

/// <summary>Invites a player to the private room.</summary>
public sealed class PrivateInvite(PrivateMatches matches) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_PRIVATE_INVITE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(matches.Invite(connection, Payload.Object(request).Value<long?>("target") ?? 0, Payload.Object(request).Value<string>("room") ?? ""));
}
