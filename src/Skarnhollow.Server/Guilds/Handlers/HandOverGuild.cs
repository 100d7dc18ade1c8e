/*
 * Turns the request's integer into a call of GuildService.HandOver for the sender's connection;
 * the decision and the reply come from the service.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Hands the leadership to a member.</summary>
public sealed class HandOverGuild(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_LEADER;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.HandOver(connection, GuildPayload.Int(request)));
}
