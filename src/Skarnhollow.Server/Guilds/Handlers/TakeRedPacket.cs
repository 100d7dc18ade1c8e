/*
 * Names the packet by the request's integer and calls GuildService.TakeRedPacket, which settles
 * the share; the request itself carries no amount that is read here.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Takes a share of a red packet.</summary>
public sealed class TakeRedPacket(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_RED_PACKET_REC;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.TakeRedPacket(connection, GuildPayload.Int(request)));
}
