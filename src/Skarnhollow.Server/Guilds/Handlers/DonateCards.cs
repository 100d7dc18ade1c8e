/*
 * Passes the integer GuildPayload.Int finds in the request, along with the sender's connection, to
 * GuildService.Donate, whose return value becomes the reply.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Gives cards to a member's request.</summary>
public sealed class DonateCards(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_DONATE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Donate(connection, GuildPayload.Int(request)));
}
