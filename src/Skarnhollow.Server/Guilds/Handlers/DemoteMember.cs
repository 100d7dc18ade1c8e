/*
 * Reads an integer from the request with GuildPayload.Int and lets GuildService.Demote act on it,
 * wrapping the reply in an already completed task.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Lowers a member one rank.</summary>
public sealed class DemoteMember(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_DEMOTE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Demote(connection, GuildPayload.Int(request)));
}
