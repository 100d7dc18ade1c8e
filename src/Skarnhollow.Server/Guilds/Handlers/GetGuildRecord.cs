/*
 * Fetches a record through GuildService.GetRecord by the integer the request carries; the work is
 * done synchronously and the task returned is already complete.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Sends the replay of a guild battle's duel.</summary>
public sealed class GetGuildRecord(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GVG_GET_RECORD;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.GetRecord(connection, GuildPayload.Int(request)));
}
