/*
 * Takes the friend's id from target_id and the note from remark; a missing note reads as empty
 * text, which FriendService accepts and stores.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Keeps the player's own note on a friend.</summary>
public sealed class FriendRemark(FriendService friends) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_FRIEND_REMARK;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(friends.Remark(connection, Payload.Object(request).Value<long?>("target_id") ?? 0, FriendRequest.Field(request, "remark")));
}
