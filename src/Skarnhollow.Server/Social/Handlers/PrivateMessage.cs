using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>A private message to a friend; the sender is the connection's player, whatever the payload says.</summary>
public sealed class PrivateMessage(PrivateChat chat) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_CHAT_MESSAGE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(chat.Send(connection, Payload.Object(request).Value<long?>("t") ?? 0, FriendRequest.Field(request, "m")));
}
