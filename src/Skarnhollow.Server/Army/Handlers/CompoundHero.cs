/*
 * Reads a hero id and the general-chips choice, then runs ArmyService.CompoundHero through
 * ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Army.Handlers;

/// <summary>Forges a hero from its chips or a hero card.</summary>
public sealed class CompoundHero(ArmyService army, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_HERO_COMPOUND;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var payload = Payload.Object(request);
        // An absent id becomes -1, which IsHero refuses because hero ids lie above 1000.
        var id = payload.Value<int?>("id") ?? -1;
        // The type is checked first, so a string or number counts as false instead of being
        // converted.
        var useGeneral = payload["general"]?.Type == Newtonsoft.Json.Linq.JTokenType.Boolean && payload.Value<bool>("general");
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => army.CompoundHero(profile, id, useGeneral, changed)));
    }
}
