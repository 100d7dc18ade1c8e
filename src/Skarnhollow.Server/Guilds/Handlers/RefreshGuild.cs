/*
 * Builds its reply from GuildService.Refresh and the connection alone, without reading the
 * payload, and returns it in an already completed task.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Sends the whole guild again.</summary>
public sealed class RefreshGuild(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_REFRESH;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Refresh(connection));
}
