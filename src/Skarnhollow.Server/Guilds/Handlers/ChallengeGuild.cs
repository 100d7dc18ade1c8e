/*
 * Hands the number read from the message to GuildService.Challenge, which runs to its end before
 * the result is wrapped in a completed task.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Challenges another guild.</summary>
public sealed class ChallengeGuild(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GVG_FIGHT_GUILD;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Challenge(connection, GuildPayload.Int(request)));
}
