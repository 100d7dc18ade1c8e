/*
 * Checks which troops the two computer strategies buy. Each test puts enemies in teamA, gives a
 * computer player at position 2 some money, income and population, and lets Choices run many
 * rounds to collect the ids that come up. Because a choice is random within its candidates, the
 * tests compare sets of ids and not single picks. The constructor's troop table fixes the costs,
 * populations and anti types behind the expected sets.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Tests.Battle.Driver;

namespace Skarnhollow.Game.Tests.Battle.Skills.Strategies;

[Collection("Tables")]
public sealed class StrategyTests : BattleFixture
{
    /// <summary>
    /// The fixed seed makes the picks repeatable, so a set that comes out complete once does so on
    /// the next run too.
    /// </summary>
    private readonly PresentationRandom random = new(5);

    public StrategyTests()
    {
        // Anti types 1 to 6 over populations 1, 2 and 3; troop 7 is dear for its population.
        Table("troopconfig", TroopHeader,
            Row(0, 1, 1, 50), Row(1, 2, 1, 60), Row(2, 3, 2, 200), Row(3, 4, 2, 220), Row(4, 5, 3, 600), Row(5, 6, 3, 700),
            Row(7, 4, 1, 900), Troop(1001, cost: 0), Troop(1002, cost: 0));
        Grid.OnConfigUpdated("troopconfig");
        // Both lists must start empty, since leftover troops would change the main enemy type that
        // the strategies answer.
        Driver.teamA.Clear();
        Driver.teamB.Clear();
    }

    private static string Row(int id, int anti, int population, int cost) =>
        $"Unit{id},{id},0,0,{anti},{cost},10,{population},400,0,2,1.2,30,20,1,1,0.3,0,u,,h,die,,,d,d,10,";

    private static Troop Enemy(int troopId, int population) => new() { troopId = troopId, population = population };

    private static PlayerSyncData Computer(int money, float income, int population = 80)
    {
        var p = PlayerSyncData.Obtain();
        (p.pos, p.money, p.income, p.population) = (2, money, income, population);
        return p;
    }

    /// <summary>
    /// Runs enough rounds for all candidates of a small set to turn up, reading selectedId after
    /// each OnRoundUp. The same player is reused, so its money and population stay as the test set
    /// them unless the strategy changes them.
    /// </summary>
    private HashSet<int> Choices(StrategyBase strategy, PlayerSyncData p, int rounds = 300)
    {
        strategy.random = random;
        var seen = new HashSet<int>();
        for (var i = 0; i < rounds; i++)
        {
            strategy.OnRoundUp(p);
            seen.Add(p.selectedId);
        }
        return seen;
    }

    [Fact]
    public void The_main_troop_type_is_the_largest_population_and_a_tie_goes_to_the_first_reached_from_the_end()
    {
        List<Troop> list = [Enemy(7, 3), Enemy(5, 1), Enemy(5, 1), Enemy(5, 1)];
        // Types 5 and 7 both total 3, although 5 needs three troops for it. Read from the end, 5
        // is met first and wins; the next Add lifts 7 to 6.
        Assert.Equal(5, StrategyBase.GetMostTroopID(list));
        list.Add(Enemy(7, 3));
        Assert.Equal(7, StrategyBase.GetMostTroopID(list));
        // A troop of population 0 gives its type no weight, so the result is -1, as for an empty
        // list.
        Assert.Equal(-1, StrategyBase.GetMostTroopID([Enemy(3, 0)]));
        Assert.Equal(-1, StrategyBase.GetMostTroopID([]));
    }

    [Theory]
    [InlineData(DFE.RoomType.Difficult_1, 1000, 0, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })] // never counters; a poor computer buys cheap troops
    [InlineData(DFE.RoomType.Difficult_3, 499, 0, new[] { 0 })] // the enemy fields type 0
    [InlineData(DFE.RoomType.Difficult_3, 500, 0, new[] { 3 })]
    [InlineData(DFE.RoomType.Difficult_3, 500, 8, new[] { 3, 5, 9, 13 })]
    [InlineData(DFE.RoomType.Difficult_3, 5000, 40, new[] { 8, 9, 10, 11, 12, 13, 14 })] // no main type in 0 to 15
    public void The_single_player_computer_counters_by_its_lists(DFE.RoomType room, float income, int enemyType, int[] allowed)
    {
        Driver.roomType = room;
        Driver.teamA.Add(Enemy(enemyType, 2));
        var seen = Choices(new SimpleStrategy([.. SingleGameManager.DEFAULT_TROOP_SELECTED]), Computer(100, income));
        Assert.Subset(allowed.ToHashSet(), seen);
        // Together with the subset check this demands that the whole allowed set was seen, not
        // just part of it.
        Assert.Equal(Math.Min(allowed.Length, 8), seen.Count);
    }

    [Fact]
    public void A_rich_single_player_computer_buys_only_its_two_dearest_troops()
    {
        Driver.roomType = DFE.RoomType.Difficult_4;
        // The strategy gets an empty troop list here, so 14 and 15 do not come from the list
        // passed in.
        Assert.Equal([14, 15], Choices(new SimpleStrategy([]), Computer(15001, 2000)).Order());
    }

    [Fact]
    public void The_event_computer_sorts_its_troops_into_counter_and_population_lists()
    {
        var s = new NormalStrategy([0, 1, 2, 3, 4, 5, 7]);
        Assert.Equal([3, 4, 7], s.antiDic[1]); // types of anti types 4 and 5
        // Troop 2 has anti type 3 and troop 5 has anti type 6, so those two types are the answers
        // to anti type 4.
        Assert.Equal([2, 5], s.antiDic[4]);
        // The lists go by population and ignore cost: troop 7 costs 900 but takes one place, so it
        // sits with the cheap ones.
        Assert.Equal([0, 1, 7], s.level1Troop);
        Assert.Equal([2, 3], s.level2Troop);
        Assert.Equal([4, 5], s.level3Troop);
    }

    [Theory]
    [InlineData(900 * 6, 80, new[] { 3, 4, 7 })] // counters of anti type 1 of which six are affordable
    [InlineData(900 * 5, 80, new[] { 3, 4 })] // five of troop 7 are not enough
    [InlineData(900 * 6, 2, new[] { 2, 3 })] // none is dear enough for the population: by money, population 2 above 4000
    [InlineData(1000, 80, new[] { 0, 1, 7 })] // none affordable
    [InlineData(12001, 0, new[] { 4, 5 })] // no population: no counter qualifies
    public void The_event_computer_buys_an_affordable_dear_counter_or_falls_back_on_money(int money, int population, int[] allowed)
    {
        Driver.teamA.Add(Enemy(0, 1)); // anti type 1
        var seen = Choices(new NormalStrategy([0, 1, 2, 3, 4, 5, 7]), Computer(money, 1000, population));
        Assert.Equal(allowed.Order(), seen.Order());
    }

    [Theory]
    [InlineData(9000, new[] { 2, 3, 4, 5 })] // population 3 and 2 together
    [InlineData(500, new[] { 0, 1, 7 })]
    public void Against_an_empty_field_the_event_computer_buys_by_money(int money, int[] allowed)
    {
        var seen = Choices(new NormalStrategy([0, 1, 2, 3, 4, 5, 7]), Computer(money, 1000));
        Assert.Equal(allowed.Order(), seen.Order());
    }
}
