/*
 * Serves both directions of one command, choosing by the payload's op field.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Blocks a player, or lets a blocked one back.</summary>
public sealed class Blacklist(FriendService friends) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_BLACKLIST;

    /// <summary>
    /// Only "delete" unblocks, and takes a numeric target; any other op, even a missing one,
    /// blocks, with the target found by id or name.
    /// </summary>
    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(FriendRequest.Field(request, "op") == "delete" ? friends.Unblock(connection, Payload.Object(request).Value<long?>("target") ?? 0) : friends.Block(connection, FriendRequest.Field(request, "type"), FriendRequest.Field(request, "target")));
}
