/*
 * Hands the integer that names the member, with the connection of whoever asks, to
 * GuildService.Kick and returns its result as a finished task.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Removes a member from the guild.</summary>
public sealed class KickMember(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_KICK;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Kick(connection, GuildPayload.Int(request)));
}
