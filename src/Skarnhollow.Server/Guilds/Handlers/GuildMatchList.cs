/*
 * Asks GuildService.MatchList for the list on the strength of the connection alone; nothing in the
 * request's payload is read.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Guilds to fight.</summary>
public sealed class GuildMatchList(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GVG_MATCH_LIST;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.MatchList(connection));
}
