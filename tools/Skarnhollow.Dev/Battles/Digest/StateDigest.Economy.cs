/*
 * Folds the single-player economy into the sink: first its clocks and the AI switch, then each
 * player's strategy with its troop lists, then each player's boss hero.
 */
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Battles;

public static partial class StateDigest
{
    /// <summary>The economy of a battle against the computer, which no server runs: its clocks and what the computer plays.</summary>
    private static void Economy<TSink>(ref TSink s, SingleGameManager e) where TSink : struct, IStateSink
    {
        s.Entity("single-player economy", 0);
        s.Field("cdTime", e.cdTime);
        s.Field("gameTime", e.gameTime);
        s.Field("useAI", e.useAI);
        s.Field("strategyDic", e.strategyDic.Count);
        // Entries are written in the dictionary's enumeration order, not sorted by player; the id
        // goes first so that the fields after it can be matched to their player.
        foreach (var (id, strategy) in e.strategyDic)
        {
            s.Field("strategy player", id);
            s.Text("strategy", strategy.GetType().Name);
            Values(ref s, "strategy troops", strategy.troops);
            // Only NormalStrategy adds the counter table and the three troop tiers; any other
            // strategy is written as its class name and troops.
            if (strategy is NormalStrategy normal)
            {
                s.Field("antiDic", normal.antiDic.Count);
                foreach (var (type, counters) in normal.antiDic)
                {
                    s.Field("antiDic type", type);
                    Values(ref s, "antiDic counters", counters);
                }
                Values(ref s, "level1Troop", normal.level1Troop);
                Values(ref s, "level2Troop", normal.level2Troop);
                Values(ref s, "level3Troop", normal.level3Troop);
            }
        }
        s.Field("bossIDDic", e.bossIDDic.Count);
        foreach (var (id, hero) in e.bossIDDic)
        {
            s.Field("bossIDDic player", id);
            s.Field("bossIDDic hero", hero);
        }
    }
}
