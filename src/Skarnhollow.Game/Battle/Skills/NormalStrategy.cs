/*
 * Chooses which troop type a computer participant produces next. The constructor sorts the given
 * types into lists by the anti types they counter and by population. At each round OnRoundUp finds
 * the enemy's main type and tries an affordable counter to it, then a draw from a population list
 * chosen by money, then any of the given types. In these steps -1 means that nothing was found,
 * and the result ends up in the player's selectedId.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>The event levels' computer: the level's troop types sorted by counter relation and by population.</summary>
public sealed class NormalStrategy : StrategyBase
{
    public readonly Dictionary<int, List<int>> antiDic = [];
    public readonly List<int> level1Troop = [];
    public readonly List<int> level2Troop = [];
    public readonly List<int> level3Troop = [];

    public NormalStrategy(int[] troops) : base(troops)
    {
        // All six lists must exist before the loop below, which indexes them with the numbers 1 to
        // 6 from CounteredBy.
        for (var a = 1; a <= 6; a++)
            antiDic[a] = [];
        foreach (var id in troops)
        {
            if (Grid.GetEnetityInfoByID(id) is not { } record)
                continue;
            // A type of anti type 1 joins lists 2 and 6, so it can later answer an enemy main type
            // of anti type 2 or 6.
            foreach (var k in CounteredBy(record.antiType))
                antiDic[k].Add(id);
            var level = record.population switch
            {
                1 => level1Troop,
                2 => level2Troop,
                _ => level3Troop,
            };
            level.Add(id);
        }
    }

    /// <summary>The anti types whose counter lists a type of anti type <paramref name="a"/> joins.</summary>
    private static int[] CounteredBy(int a) => a switch
    {
        1 => [2, 6],
        2 => [3, 6],
        3 => [4, 5],
        4 => [1, 5],
        5 => [1, 2],
        6 => [3, 4],
        _ => [],
    };

    public override void OnRoundUp(PlayerSyncData player)
    {
        var main = GetMostTroopID(EnemiesOf(player));
        var money = player.money;
        int choice;
        if (main >= 0)
        {
            choice = AffordableCounter(main, money, player.population);
            if (choice >= 0)
            {
                player.selectedId = choice;
                return;
            }
            choice = Pick(money > 12000 ? level3Troop : money > 4000 ? level2Troop : level1Troop);
        }
        else
        {
            // The bounds are exclusive: 9000 draws from levels 3 and 2 together, while exactly
            // 8000 draws from level 2 only.
            choice = money switch
            {
                > 12000 => Pick(level3Troop),
                > 8000 => Pick(level3Troop, level2Troop),
                > 4000 => Pick(level2Troop),
                > 1000 => Pick(level2Troop, level1Troop),
                _ => Pick(level1Troop),
            };
        }
        // Reached when the lists drawn from were empty; if there are no troops either, -1 is
        // stored.
        if (choice < 0 && troops.Length > 0)
            choice = troops[Random.Range(0, troops.Length)];
        player.selectedId = choice;
    }

    /// <summary>A counter to the enemy's main type that the computer can buy six of, and that is dear for its population.</summary>
    private int AffordableCounter(int main, int money, int population)
    {
        // An unknown main type gives 0, which has no list, so the method returns -1.
        var anti = Grid.GetEnetityInfoByID(main)?.antiType ?? 0;
        if (!antiDic.TryGetValue(anti, out var counters))
            return -1;
        var t1 = money * 0.5f / population;
        var t2 = money * 1.2f / population;
        // A shared scratch list, cleared before use and again after the draw, so Pick must run
        // before the second clear.
        var picks = GlobalConfig.intParams;
        picks.Clear();
        foreach (var id in counters)
        {
            // Whole-number division: with 6000 money a cost of 1000 gives 6 and passes, while 1001
            // gives 5 and is dropped. Testing for cost 0 first avoids a division by zero.
            if (Grid.GetEnetityInfoByID(id) is not { } r || r.cost == 0 || money / r.cost < 6)
                continue;
            var ratio = (float)r.cost / r.population;
            if (ratio > t1 && ratio > t2)
                picks.Add(id);
        }
        var choice = Pick(picks);
        picks.Clear();
        return choice;
    }

    private int Pick(List<int>? list) => list is null || list.Count == 0 ? -1 : list[Random.Range(0, list.Count)];

    private int Pick(List<int> first, List<int> second)
    {
        if (first.Count > 0 && second.Count > 0)
        {
            // One draw over both lengths gives each entry the same chance: with 2 and 3 entries, a
            // draw of 3 takes second[1].
            var i = Random.Range(0, first.Count + second.Count);
            return i < first.Count ? first[i] : second[i - first.Count];
        }
        return first.Count > 0 ? Pick(first) : Pick(second);
    }
}
