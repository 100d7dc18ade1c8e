/*
 * Calls GuildService.Collect with the connection alone, so nothing in the message body affects the
 * outcome, and wraps the result in a completed task.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Collects the cards given to the player's request.</summary>
public sealed class CollectCards(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_DONATE_ACCEPT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Collect(connection));
}
