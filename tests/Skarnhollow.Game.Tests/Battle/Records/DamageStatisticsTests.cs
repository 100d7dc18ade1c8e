/*
 * Checks how damage is tallied by the counter types of attacker and target into MORE, MIDDLE and
 * LESS. A BattleScene supplies players and units, Init prepares the statistics for the battle, and
 * each Collect adds one hit to the attacker's player and troop. The getters then give whole
 * points, while MorePercent works on the uncut totals. Init has to come before the hits, and it
 * looks at the driver's room type, so the scene must exist first.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Tests.Battle.Support;
using static Skarnhollow.Game.Battle.Records.DamageStatistics.DamageType;

namespace Skarnhollow.Game.Tests.Battle.Records;

[Collection("Tables")]
public sealed class DamageStatisticsTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(5, 3, DamageStatistics.DamageType.MIDDLE)]
    [InlineData(1, 1, DamageStatistics.DamageType.LESS)]
    [InlineData(3, 1, DamageStatistics.DamageType.MORE)]
    [InlineData(6, 2, DamageStatistics.DamageType.MIDDLE)]
    public void A_hit_counts_in_the_category_of_the_two_counter_types(int attackerType, int targetType, DamageStatistics.DamageType expected)
    {
        var battle = new BattleScene();
        var me = battle.Player(1, 1, local: true);
        var foe = battle.Player(2, 2);
        var stats = new DamageStatistics();
        Skarnhollow.Game.Data.PlayerData.Instance.troopSelected = [4];
        stats.Init();
        var attacker = battle.Unit(me, 4, 0, antiType: attackerType);
        stats.Collect(attacker, battle.Unit(foe, 7, 1, antiType: targetType), 12.9f);
        // The 12.9 dealt reads as 12: the getter cuts and does not round. The hit is credited to
        // the attacker's player and troop, and the player who was struck keeps 0.
        Assert.Equal(12, stats.GetPlayerDamage(1, expected));
        Assert.Equal(12, stats.GetTroopDamage(4, expected));
        Assert.Equal([4], stats.GetTroopIds());
        Assert.Equal(0, stats.GetPlayerDamage(2, expected));
    }

    [Fact]
    public void Heroes_summons_and_unknown_categories_count_nowhere()
    {
        var battle = new BattleScene();
        var me = battle.Player(1, 1, local: true);
        var foe = battle.Player(2, 2);
        var stats = new DamageStatistics();
        stats.Init();
        // Each hit below breaks one rule: a hero attacks (1003), a summon attacks (33), the
        // attacker has counter type 0, and a hero is struck (1001). The last pairs types 1 and 1,
        // which would count as LESS between ordinary troops, so only the hero as target keeps it
        // out.
        var target = battle.Unit(foe, 7, 1, antiType: 2);
        stats.Collect(battle.Unit(me, 1003, 0, antiType: 1), target, 50);
        stats.Collect(battle.Unit(me, 33, 0, antiType: 1), target, 50);
        stats.Collect(battle.Unit(me, 4, 0, antiType: 0), target, 50);
        stats.Collect(battle.Unit(me, 4, 0, antiType: 1), battle.Unit(foe, 1001, 0, antiType: 1), 50);
        foreach (var type in new[] { MORE, MIDDLE, LESS })
            Assert.Equal(0, stats.GetPlayerDamage(1, type));
        Assert.Empty(stats.GetTroopIds());
    }

    [Fact]
    public void Outside_matching_battles_nothing_changes()
    {
        var battle = new BattleScene();
        var me = battle.Player(1, 1, local: true);
        var foe = battle.Player(2, 2);
        var stats = new DamageStatistics();
        stats.Init();
        stats.Collect(battle.Unit(me, 4, 0, antiType: 3), battle.Unit(foe, 5, 0, antiType: 1), 10);
        battle.Driver.roomType = DFE.RoomType.Difficult_1;
        // In another room type neither call may have an effect. A total of 20 afterwards would
        // mean the second hit was counted, and 0 that Init had wiped the earlier battle; it must
        // stay 10. A player who never took part reads as 0.
        stats.Init();
        stats.Collect(battle.Unit(me, 4, 0, antiType: 3), battle.Unit(foe, 5, 0, antiType: 1), 10);
        Assert.Equal(10, stats.GetPlayerDamage(1, MORE));
        Assert.Equal(0, stats.GetPlayerDamage(99, MORE));
        Assert.Equal(100, stats.MorePercent(1));
    }

    [Fact]
    public void The_share_of_telling_damage_is_taken_from_the_totals_before_they_are_cut_to_whole_points()
    {
        var battle = new BattleScene();
        var me = battle.Player(1, 1, local: true);
        var foe = battle.Player(2, 2);
        var stats = new DamageStatistics();
        stats.Init();
        // Both hits are below one point, so each total reads as 0 when cut, and a share taken from
        // those would be 0 of 0. From the uncut totals it is 0.75 / (0.75 + 0.25) = 75.
        stats.Collect(battle.Unit(me, 4, 0, antiType: 3), battle.Unit(foe, 5, 0, antiType: 1), 0.75f); // more
        stats.Collect(battle.Unit(me, 4, 0, antiType: 1), battle.Unit(foe, 5, 0, antiType: 1), 0.25f); // less
        Assert.Equal(0, stats.GetPlayerDamage(1, MORE));
        Assert.Equal(75, stats.MorePercent(1));
        // A player without damage gets -1, which keeps "nothing to measure" apart from a true
        // share of 0.
        Assert.Equal(-1, stats.MorePercent(2));
    }
}
