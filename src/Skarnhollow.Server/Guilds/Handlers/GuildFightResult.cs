/*
 * Reports a duel's outcome by passing the request's whole object to GuildService.FightResult,
 * since Payload.Object is used here rather than a single number or text.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Counts a played duel of a guild battle.</summary>
public sealed class GuildFightResult(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GVG_FIGHT_RESULT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.FightResult(connection, Payload.Object(request)));
}
