/*
 * Calls GuildService.Answer with allow set to false for the applicant the request's integer names;
 * that flag is what makes the answer a refusal.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Refuses an application.</summary>
public sealed class RefuseApplicant(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_REFUSE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Answer(connection, GuildPayload.Int(request), allow: false));
}
