/*
 * Handles the slot command by reading a hero id and a slot name from the payload and passing them
 * to GearService.OpenSlot through ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Opens a hero's next equipment slot at the slot's table price.</summary>
public sealed class EquipSlotOpen(GearService gear, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EQUIP_POS;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var body = Payload.Object(request);
        // A missing id becomes -1 and a missing slot name empty text, leaving the refusal to
        // OpenSlot.
        var hero = body.Value<int?>("heroId") ?? -1;
        var pos = body.Value<string>("pos") ?? "";
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => gear.OpenSlot(profile, hero, pos, changed)));
    }
}
