using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Rooms.Handlers;

/// <summary>Leaves the room; a player leaving a running battle loses it.</summary>
public sealed class RoomLeave(RoomService rooms) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_ROOM_LEAVE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(rooms.Leave(connection));
}
