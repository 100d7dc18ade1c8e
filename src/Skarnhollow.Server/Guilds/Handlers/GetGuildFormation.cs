/*
 * Looks up a formation through GuildService.GetFormation, using the integer in the request and the
 * asking connection, and returns the result without waiting on anything.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Sends a member's defence formation.</summary>
public sealed class GetGuildFormation(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GVG_GET_FORMATION;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.GetFormation(connection, GuildPayload.Int(request)));
}
