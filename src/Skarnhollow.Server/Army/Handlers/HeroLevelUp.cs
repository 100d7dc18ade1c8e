using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Army.Handlers;

/// <summary>Raises a hero a level, or turns a hero at the level limit to ranks.</summary>
public sealed class HeroLevelUp(ArmyService army, Profiles profiles, Tasks.TaskProgress tasks) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_HERO_UPGRADE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var id = Payload.Number(request) is { } n and >= 0 and <= int.MaxValue ? (int)n : -1;
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) =>
        {
            var error = army.HeroLevelUp(profile, id, changed);
            if (error is null)
                tasks.HeroUpgraded(profile, changed);
            return error;
        }));
    }
}
