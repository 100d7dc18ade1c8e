/*
 * Passes the number in the message to GuildService.Answer with allow set to true; the work is done
 * synchronously and returned as a completed task.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Accepts an application.</summary>
public sealed class AllowApplicant(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_ALLOW;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Answer(connection, GuildPayload.Int(request), allow: true));
}
