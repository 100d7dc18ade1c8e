/*
 * Reads a halo id and a number of durability points and passes them to GearService.RepairHalo
 * inside ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Restores a halo's durability for energy items.</summary>
public sealed class HaloRepair(GearService gear, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_HALO_REPAIR;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var body = Payload.Object(request);
        // The points travel under the key "dur"; missing points become 0, and a missing id becomes
        // -1.
        var (id, points) = (body.Value<int?>("id") ?? -1, body.Value<int?>("dur") ?? 0);
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => gear.RepairHalo(profile, id, points, changed)));
    }
}
