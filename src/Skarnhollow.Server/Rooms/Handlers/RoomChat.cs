using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Rooms.Handlers;

/// <summary>Chat in the battle, seen by its players and viewers.</summary>
public sealed class RoomChat(RoomService rooms) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_ROOM_CHAT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(rooms.Chat(connection, Payload.Object(request)));
}
