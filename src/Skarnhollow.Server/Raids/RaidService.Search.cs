using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids;

public sealed partial class RaidService
{
    public const string RaidRunning = "raid-in-progress";

    /// <summary>How many of the nearest bases in score a search picks from, so that searching again can find another.</summary>
    private const int NearestPicked = 3;

    /// <summary>
    /// Finds a base to raid, for the search fee in silver. Another player's base comes first: one with a defence,
    /// no shield and no other searcher holding it, near the player's score; it is held for the player until the
    /// deadline. Without one, the computer base of the player's strength.
    /// </summary>
    public object FindEnemy(long player) => Run(player, v =>
    {
        var me = v.Base;
        if (!me.HasFormation)
            return Replies.Error(FormationMissing);
        if (me.raidTarget != 0)
            return Replies.Error(RaidRunning);
        var fee = tables.Int("embatlle_search_silver");
        if (me.silver < fee)
            return Replies.Error(SilverShort);
        var previous = me.target;
        var released = Release(me);
        var found = PickPlayerBase(me, previous, v.Now) ?? computers.For(me.computerWins, v.Now);
        if (found is null)
        {
            store.Save([me, .. released]);
            return new JObject { ["data"] = new JObject { ["success"] = false } };
        }
        me.silver -= fee;
        me.target = found.player;
        // The client counts its deadline from when it shows the result, a few seconds after the reply.
        me.targetUntil = v.Now + tables.Int("embatlle_search_wait", 300) + RaidRules.ResultGraceSeconds;
        if (!found.computer)
        {
            found.lockedBy = me.player;
            found.lockedUntil = me.targetUntil;
        }
        store.Save([me, found, .. released.Where(r => r.player != found.player)]);
        var data = new JObject
        {
            ["success"] = true,
            ["enemy_formation"] = found.formation,
            ["enemy_id"] = found.player,
            ["enemy_nickname"] = NicknameOf(found.player),
            ["enemy_score"] = found.score,
            ["enemy_silver"] = found.silver,
            ["enemy_guild"] = GuildNameOf(found.player),
            ["storage"] = State(me, v.Now)["storage"],
        };
        return new JObject { ["data"] = data };
    });

    /// <summary>Gives up the base found; its lock goes with it.</summary>
    public object ReleaseEnemy(long player) => Run(player, v =>
    {
        var released = Release(v.Base);
        store.Save([v.Base, .. released]);
        return Replies.Empty();
    });

    /// <summary>Forgets the player's target and frees it, returning the freed base to be saved with the player's.</summary>
    private List<RaidBase> Release(RaidBase me)
    {
        var freed = new List<RaidBase>();
        if (me.target != 0 && store.Load(me.target) is { } other && other.lockedBy == me.player)
        {
            other.lockedBy = other.lockedUntil = 0;
            freed.Add(other);
        }
        me.target = me.targetUntil = 0;
        return freed;
    }

    private RaidBase? PickPlayerBase(RaidBase me, long previous, long now)
    {
        var open = store.All()
            .Where(b => !b.computer && b.player != me.player && b.HasFormation && b.shieldUntil <= now
                && (b.lockedUntil < now || b.lockedBy == me.player || b.lockedBy == 0))
            .ToList();
        if (open.Count > 1)
            open.RemoveAll(b => b.player == previous);
        var nearest = open.OrderBy(b => Math.Abs((long)b.score - me.score)).ThenBy(b => b.player).Take(NearestPicked).ToList();
        return nearest.Count == 0 ? null : nearest[RandomNumberGenerator.GetInt32(nearest.Count)];
    }
}
