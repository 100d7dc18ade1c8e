/*
 * Names the skill by the request's integer and calls GuildService.LearnSkill; no level is passed,
 * so the service works that out itself.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Learns a guild skill's next level.</summary>
public sealed class LearnGuildSkill(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_SKILL;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.LearnSkill(connection, GuildPayload.Int(request)));
}
