/*
 * Passes the number in a PLAYER_ROOM_LIKE request to the room service, or 0 when the payload
 * yields none, and answers at once.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Rooms.Handlers;

/// <summary>Likes another player of the battle.</summary>
public sealed class RoomLike(RoomService rooms) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_ROOM_LIKE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(rooms.Like(connection, Payload.Number(request) ?? 0));
}
