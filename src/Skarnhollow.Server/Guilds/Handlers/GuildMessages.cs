/*
 * Uses the integer in the request as the point to read on from, and returns what
 * GuildService.Messages gives this connection after it.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>The guild's lines after the newest one held.</summary>
public sealed class GuildMessages(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_GET_MESSAGE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Messages(connection, GuildPayload.Int(request)));
}
