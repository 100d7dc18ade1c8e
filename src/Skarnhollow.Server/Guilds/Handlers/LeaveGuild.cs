/*
 * Calls GuildService.Leave with the connection alone, so the request's payload has no say in who
 * leaves or which guild.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Leaves the guild.</summary>
public sealed class LeaveGuild(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_LEAVE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Leave(connection));
}
