/*
 * Reads a hero id and a skin id, then runs ArmyService.SelectSkin through ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Army.Handlers;

/// <summary>Puts a hero's skin on, or takes it off with skin 0.</summary>
public sealed class SelectSkin(ArmyService army, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_HERO_SKIN_SELECT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var payload = Payload.Object(request);
        var hero = payload.Value<int?>("hero_id") ?? -1;
        // The fallback is -1 and not 0, because 0 is a real request to take the skin off; -1 has
        // to pass the ownership check.
        var skin = payload.Value<int?>("skin_id") ?? -1;
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => army.SelectSkin(profile, hero, skin, changed)));
    }
}
