using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Rooms.Handlers;

/// <summary>Joins a room as its player, again after a restart, or as a viewer of another player's battle.</summary>
public sealed class RoomJoin(RoomService rooms) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_ROOM_JOIN;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var payload = Payload.Object(request);
        return Task.FromResult(rooms.Join(connection, request.cid, payload.Value<string>("room") ?? "", payload.Value<long?>("target")));
    }
}
