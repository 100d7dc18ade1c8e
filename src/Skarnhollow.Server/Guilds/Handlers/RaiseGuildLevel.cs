/*
 * Calls GuildService.LevelUp for the guild reached through the connection; the payload is not
 * read, so a client cannot name a level.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Raises the guild a level.</summary>
public sealed class RaiseGuildLevel(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_LEVELUP;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.LevelUp(connection));
}
