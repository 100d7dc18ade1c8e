/*
 * Reads the request's payload as text and gives it to GuildService.SendRedPacket; TakeRedPacket,
 * the other half of the exchange, reads an integer instead.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Hands out a red packet to the guild.</summary>
public sealed class SendRedPacket(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_RED_PACKET;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.SendRedPacket(connection, GuildPayload.Text(request)));
}
