/*
 * Passes the request's payload as text, not as a number, to GuildService.RoomInvite with the
 * inviting connection, and returns the service's answer at once.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Offers a private room to the guild.</summary>
public sealed class GuildRoomInvite(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_ROOM_INVITE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.RoomInvite(connection, GuildPayload.Text(request)));
}
