/*
 * Checks the counter lists of TroopInfoTab against the whole unit table, and the conditions under
 * which TutorialBattleArray starts. The first test walks every troop that is not a hero and
 * compares both directions of the counter relation. The second sets line-up, owned troops and
 * rename flag in PlayerData, then asks the tutorial whether it is triggered.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tests.Interface;
using Skarnhollow.Game.Tests.Tutorial;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.Tests.Interface.Army;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because these tests
/// write to shared singletons.
/// </summary>
[Collection("UI")]
public sealed class ArmyPanelTests
{
    [Fact]
    public void Every_troop_a_troop_counters_lists_it_among_its_counters_with_the_same_population_first()
    {
        using var rig = new UiRig();
        Assert.NotNull(Grid.GetEnetityInfoByID(0)); // loads the unit table
        var troops = Grid.eneityInfos!.Where(r => r is not null && !r.IsHero()).ToList();
        var checkedPairs = 0;
        foreach (var troop in troops)
        {
            var counters = TroopInfoTab.GetAntiTroopList(troop!.id);
            // Populations of 3 and more count as equal, so a troop of 5 is compared as a 3.
            var p = Math.Min(troop!.population, 3);
            var populations = counters.Select(id => Math.Min(Grid.GetEnetityInfoByID(id)!.population, 3)).ToList();
            Assert.All(populations, q => Assert.True(Math.Abs(p - q) < 2));
            // Skips the leading partners of equal population and allows no more after them: for a
            // 2, the order 2, 2, 1, 3 passes and 2, 1, 2 fails.
            Assert.True(populations.SkipWhile(q => q == p).All(q => q != p), $"troop {troop!.id}: a partner of its population comes after another");
            foreach (var id in counters)
            {
                Assert.Contains(troop!.id, TroopInfoTab.GetAntiByTroopList(id));
                checkedPairs++;
            }
            if (troop!.antiType is 5 or 6)
                Assert.Empty(counters);
        }
        // Without this the test would pass even if every counter list came back empty.
        Assert.True(checkedPairs > 0);
        // An id outside the table gives an empty list, not an exception.
        Assert.Empty(TroopInfoTab.GetAntiTroopList(98_765));
    }

    [Theory]
    [InlineData(17, false, false, true)] // 15 in the line-up: needs more than 16 owned
    [InlineData(16, false, false, false)]
    [InlineData(17, true, false, false)] // a pending rename waits
    [InlineData(17, false, true, false)] // troop 15 in the line-up records the tutorial instead
    public void The_line_up_tutorial_starts_only_for_more_troops_than_the_line_up_holds(int owned, bool rename, bool computerTroopIn, bool triggered)
    {
        using var rig = new TutorialRig();
        var player = PlayerData.Instance;
        player.troopSelected = [.. Enumerable.Range(0, 15)];
        if (computerTroopIn)
            player.troopSelected[3] = TutorialBattleArray.TroopNeverInLineUp;
        // Ids run from 0, so 17 owned troops are the 15 of the line-up and two more.
        player.troopsInfo = Enumerable.Range(0, owned).ToDictionary(i => i, i => new TroopInfo { id = i });
        player.needRename = rename;
        try
        {
            Assert.Equal(triggered, new TutorialBattleArray().IsTriggered(TutorialManager.CONDITION_NORMAL));
            // Has to follow IsTriggered, because that call is what records the tutorial as
            // finished when the special troop is in the line-up.
            Assert.Equal(computerTroopIn, TutorialManager.IsTutorialFinished(TutorialBattleArray.TUTORIALID));
        }
        finally
        {
            // A pending rename would hold up every later lobby.
            player.needRename = false;
        }
    }
}
