/*
 * Hands the request's whole object to ArmyService.ChooseTroop, which does the checking, through
 * ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Army.Handlers;

/// <summary>Puts an owned troop type into a slot of the line-up.</summary>
public sealed class ChooseTroop(ArmyService army, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_TROOP_SELECT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // The member's name is the zero-based slot and its value the troop: {"2": 5} puts troop 5
        // in the third slot.
        var payload = Payload.Object(request);
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => army.ChooseTroop(profile, payload, changed)));
    }
}
