using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Army.Handlers;

/// <summary>Raises a hero's active skill a level with its chips.</summary>
public sealed class HeroSkillUp(ArmyService army, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_HERO_SKILL_UPGRADE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var id = Payload.Object(request).Value<int?>("id") ?? -1;
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => army.HeroSkillUp(profile, id, changed)));
    }
}
