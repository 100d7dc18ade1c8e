/*
 * Sends the integer in the request to GuildService.Join, which settles between joining and
 * applying; this class holds no rule of its own.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Joins an open guild or applies to one.</summary>
public sealed class JoinGuild(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_JOIN;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Join(connection, GuildPayload.Int(request)));
}
