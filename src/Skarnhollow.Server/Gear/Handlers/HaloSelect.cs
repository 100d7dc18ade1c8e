/*
 * Turns the request's bare number into a halo choice and passes it to GearService.SelectHalo
 * inside ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Picks the halo the hero carries, or none.</summary>
public sealed class HaloSelect(GearService gear, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_HALO_SELECT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // Here -1 is let through as a choice, so unusable input becomes -2 to stay distinct from
        // it.
        var id = Payload.Number(request) is { } n and >= -1 and <= int.MaxValue ? (int)n : -2;
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => gear.SelectHalo(profile, id, changed)));
    }
}
