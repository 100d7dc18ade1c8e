/*
 * Passes the pet id from the request to the static GearService.SelectPet inside ArmyReply.Make, so
 * it needs no GearService instance.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Takes an owned pet along, or puts it away.</summary>
public sealed class PetSelect(Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_PET_SELECT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // A missing id becomes -2, so it is not mistaken for a sent -1.
        var id = Payload.Object(request).Value<int?>("id") ?? -2;
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => GearService.SelectPet(profile, id, changed)));
    }
}
