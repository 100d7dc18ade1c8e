/*
 * Declines by the sender's id and sends the result through Unasked, so the shortened request list
 * arrives even without a request id.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Turns a friend request down.</summary>
public sealed class FriendDecline(FriendService friends) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_FRIEND_DECLINE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(FriendService.Unasked(connection, request, friends.Decline(connection, Payload.Number(request) ?? 0)));
}
