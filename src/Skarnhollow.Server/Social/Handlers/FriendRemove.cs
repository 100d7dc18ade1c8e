/*
 * Hands the friend's id from the payload, or 0 without one, to FriendService, which refuses anyone
 * not a friend.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Ends a friendship, for both.</summary>
public sealed class FriendRemove(FriendService friends) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_FRIEND_REMOVE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(friends.Remove(connection, Payload.Number(request) ?? 0));
}
