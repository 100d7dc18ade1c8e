/*
 * Passes the integer that names the hero to GuildService.RequestCardsOf with the asking
 * connection; the payload's number is the hero, not an amount of cards.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Asks the guild for cards of a hero.</summary>
public sealed class RequestCards(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_DONATE_REQUEST;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.RequestCardsOf(connection, GuildPayload.Int(request)));
}
