/*
 * Reads the placement as an object through Payload.Object and leaves it to GuildService.SetSlot to
 * take it apart and produce the reply.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds.Handlers;

/// <summary>Places a member in a defence slot.</summary>
public sealed class SetBattleSlot(GuildService guilds) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GVG_SET_BATTLE_SLOT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(guilds.SetSlot(connection, Payload.Object(request)));
}
