/*
 * Reads a hero id and the general-chips choice, then runs ArmyService.HeroSkillUp through
 * ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Army.Handlers;

/// <summary>Raises a hero's active skill a level with its chips.</summary>
public sealed class HeroSkillUp(ArmyService army, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_HERO_SKILL_UPGRADE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var payload = Payload.Object(request);
        var id = payload.Value<int?>("id") ?? -1;
        // Only a JSON true spends general chips. With 10 needed, 6 own and 3 general, true leaves
        // 1 to pay in crystals, false leaves 4.
        var useGeneral = payload["general"]?.Type == Newtonsoft.Json.Linq.JTokenType.Boolean && payload.Value<bool>("general");
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => army.HeroSkillUp(profile, id, useGeneral, changed)));
    }
}
