/*
 * Reads the request as an object with Payload.Object, not as a single value, and hands it to
 * GuildService.Signet, which produces the reply.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Gives signets to the guild.</summary>
public sealed class DonateSignets(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GUILD_SIGNET;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.Signet(connection, Payload.Object(request)));
}
