/*
 * Passes the request's integer and the sender's connection to GuildService.Promote; it carries no
 * target rank, as the service moves one step.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Raises a member one rank.</summary>
public sealed class PromoteMember(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_PROMOTE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Promote(connection, GuildPayload.Int(request)));
}
