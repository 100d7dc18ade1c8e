/*
 * Takes the new name as text from the request and gives it to GuildService.Rename with the
 * sender's connection, returning the service's reply.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Renames the guild.</summary>
public sealed class RenameGuild(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_RENAME;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Rename(connection, GuildPayload.Text(request)));
}
