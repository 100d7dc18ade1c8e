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
            var level = Level(profile, id);
            var error = army.HeroLevelUp(profile, id, changed);
            // A hero at the level limit turning to ranks rises no level, so it counts for no task.
            if (error is null && Level(profile, id) > level)
                tasks.HeroUpgraded(profile, changed);
            return error;
        }));
    }

    private static int Level(Newtonsoft.Json.Linq.JObject profile, int hero) =>
        profile["heroList"]?[hero.ToString(System.Globalization.CultureInfo.InvariantCulture)]?.Value<int?>("level") ?? 0;
}
