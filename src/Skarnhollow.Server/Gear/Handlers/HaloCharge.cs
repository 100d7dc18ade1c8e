/*
 * Reads a halo id and an energy amount from the request object and passes them to
 * GearService.ChargeHalo inside ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Charges a halo with energy items.</summary>
public sealed class HaloCharge(GearService gear, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_HALO_ENERGY;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var body = Payload.Object(request);
        // The defaults differ: a missing id becomes -1, while a missing amount becomes 0, a charge
        // of nothing.
        var (id, energy) = (body.Value<int?>("id") ?? -1, body.Value<int?>("energy") ?? 0);
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => gear.ChargeHalo(profile, id, energy, changed)));
    }
}
