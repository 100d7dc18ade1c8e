/*
 * Hands the object in a PLAYER_ROOM_GAME_SYNC_OVER request to the room service's Report and
 * returns its answer in an already completed task.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Rooms.Handlers;

/// <summary>A player's report of the decided battle.</summary>
public sealed class RoomGameOver(RoomService rooms) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_ROOM_GAME_SYNC_OVER;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(rooms.Report(connection, Payload.Object(request)));
}
