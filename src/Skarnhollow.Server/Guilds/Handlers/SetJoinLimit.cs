/*
 * Passes the score in the request, read as an integer, to GuildService.JoinLimit with the sender's
 * connection; any check of it is the service's.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Sets the lowest score that may apply.</summary>
public sealed class SetJoinLimit(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_JOINLIMIT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.JoinLimit(connection, GuildPayload.Int(request)));
}
