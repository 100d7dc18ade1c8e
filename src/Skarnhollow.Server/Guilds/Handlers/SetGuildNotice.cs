/*
 * Passes the request's text, with the connection of whoever sets it, to GuildService.Notice and
 * returns the result in an already completed task.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Sets the guild's notice.</summary>
public sealed class SetGuildNotice(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_NOTICE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Notice(connection, GuildPayload.Text(request)));
}
