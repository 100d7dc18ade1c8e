/*
 * Takes the request's text with GuildPayload.Text and gives it to GuildService.Chat with the
 * sender's connection; the service's return value is the reply.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>A chat line to the guild.</summary>
public sealed class GuildChat(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_CHAT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Chat(connection, GuildPayload.Text(request)));
}
