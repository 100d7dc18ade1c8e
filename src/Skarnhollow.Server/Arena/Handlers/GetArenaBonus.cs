using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Arena.Handlers;

/// <summary>Pays the reward for rising into an arena tier, once, and only to a player who has reached it.</summary>
public sealed class GetArenaBonus(BattleTables tables, Profiles profiles, TimeProvider clock) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GET_ARENA_BONUS;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var level = Payload.Object(request).Value<int?>("level") ?? 0;
        if (level < 2 || tables.Arena(level) is not { } tier)
            return Task.FromResult<object>(Replies.Error("arena-bonus-none"));
        return Task.FromResult(profiles.Change<object>(connection.PlayerId, profile =>
        {
            ArenaRise.Reach(profile, tables, WallClock.Now(clock));
            var entry = ArenaRise.Tiers(profile)[level.ToString(CultureInfo.InvariantCulture)] as JObject;
            if (entry?["at"] is null)
                return Replies.Error("arena-bonus-unreached");
            if (entry["ra"] is not null)
                return Replies.Error("has-get");
            entry["ra"] = WallClock.Now(clock);
            var changed = new JObject();
            var rewards = new Rewards(profile, changed, tables.ArenaForScore(profile.Value<int?>("score") ?? 0));
            rewards.PayString(tier.rise_bonus);
            rewards.Finish();
            changed["activity"] = profile["activity"]!.DeepClone();
            return new JObject { ["playerData"] = changed };
        }));
    }
}
