using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Rooms.Handlers;

/// <summary>A battle command: troop choice, troop or hero skill, placement, silence or a log.</summary>
public sealed class RoomSyncCommand(RoomService rooms) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_ROOM_SYNC_CMD;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(rooms.Command(connection, Payload.Object(request)));
}
