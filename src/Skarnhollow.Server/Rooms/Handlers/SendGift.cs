/*
 * Reads target, gift and room from the request's object and hands them to the room service; an
 * absent or null field becomes 0 or an empty string, so no null is passed on.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Rooms.Handlers;

/// <summary>A gift to a player of the battle being watched.</summary>
public sealed class SendGift(RoomService rooms) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_SEND_GIFT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var payload = Payload.Object(request);
        return Task.FromResult(rooms.Gift(connection, payload.Value<long?>("target") ?? 0, payload.Value<int?>("gift") ?? 0, payload.Value<string>("room") ?? ""));
    }
}
