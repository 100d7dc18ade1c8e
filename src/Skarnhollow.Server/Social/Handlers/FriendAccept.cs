/*
 * Passes the sender's id to FriendService, then sends the result through Unasked, so a client that
 * gave no request id still gets its new friend.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Accepts the friend request of the player the payload names.</summary>
public sealed class FriendAccept(FriendService friends) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_FRIEND_ACCEPT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(FriendService.Unasked(connection, request, friends.Accept(connection, Payload.Number(request) ?? 0)));
}
