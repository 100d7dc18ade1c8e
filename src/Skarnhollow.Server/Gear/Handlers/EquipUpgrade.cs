/*
 * Passes the uid named in the request to GearService.Upgrade inside ArmyReply.Make, whose result
 * becomes the reply.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Raises an equipment a level for essence.</summary>
public sealed class EquipUpgrade(GearService gear, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EQUIP_UPGRADE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // A payload that yields no text becomes an empty uid, so Upgrade gets a string rather than
        // null.
        var uid = Payload.Text(request) ?? "";
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => gear.Upgrade(profile, uid, changed)));
    }
}
