/*
 * Reads the message as text and gives it to GuildService.Create, whose result, refusal or not,
 * goes back in a completed task.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Founds a guild.</summary>
public sealed class CreateGuild(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_CREATE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Create(connection, GuildPayload.Text(request)));
}
