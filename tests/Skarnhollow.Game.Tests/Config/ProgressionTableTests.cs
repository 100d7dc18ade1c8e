/*
 * Checks the lookups that follow a player's progress: arena tiers, VIP levels, activities, chest
 * drop tables, hero upgrades and check-in rewards. Each test stores its own rows and then asks
 * Grid. Activities are judged against the fixed ServerNow that TableFixture installs, so their
 * windows are written around that moment.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Tests.Config;

[Collection("Tables")]
public sealed class ProgressionTableTests : TableFixture
{
    private const string ArenaHeader = "id,name,score,enable_demotion,income_init,income_max,population,gold,chest_table_id,equipment_lv,chest_lv1,chest_lv2,chest_lv3,chest_lv4,chest_lv5,bonus,rise_bonus";

    [Theory]
    [InlineData(150, 2)] // of two equal thresholds the first wins
    [InlineData(300, 4)]
    [InlineData(0, 1)]
    [InlineData(-1, 0)]
    public void The_arena_tier_is_the_highest_threshold_reached(int score, int tier)
    {
        // Tiers 2 and 3 both start at 100, and a score of 150 gives 2. A score of -1 lies below
        // the lowest threshold and finds no tier, which the test turns into 0.
        Table("arenaconfig", ArenaHeader, "1,a,0,0,1,1,1,1,0,1,1,2,3,4,5,g|1,g|1", "2,b,100,0,1,1,1,1,0,1,1,2,3,4,5,g|1,g|1", "3,c,100,0,1,1,1,1,0,1,1,2,3,4,5,g|1,g|1", "4,d,300,0,1,1,1,1,0,1,1,2,3,4,5,g|1,g|1");
        Assert.Equal(tier, Grid.GetArenaByScore(score)?.id ?? 0);
        Assert.Equal(4, Grid.GetArenaConfig(1)!.GetValueByLv(4));
        // Only five chest levels have a column, and a level outside them gives 1.
        Assert.Equal(1, Grid.GetArenaConfig(1)!.GetValueByLv(9));
    }

    [Theory]
    [InlineData(50, 3)]
    [InlineData(9, 0)]
    public void The_vip_level_is_the_highest_reached(int charge, int level)
    {
        // Levels 2 and 3 share a charge of 50, and here the later one is the answer, the reverse
        // of the arena rule. A right from a lower level is kept: no_ad, granted at 10, still holds
        // at 50.
        Table("vipconfig", "id,charge,type,value", "1,10,no_ad,1", "2,50,chest_5,1", "3,50,glyphs_7,1");
        Assert.Equal(level, Grid.GetVIPLevel(charge));
        Assert.Equal(charge >= 10, Grid.HasVIPRights(charge, "no_ad"));
    }

    [Fact]
    public void An_activity_runs_from_its_begin_to_its_end_inclusive()
    {
        // The fixed clock equals the first row's end and the second row's begin, so both must be
        // running. The third begins one second later and must not be.
        Table("activityconfig", "id,type,icon,name,begin,end,once,flag,value1,value2,value3,value4,value5",
            "1,3,i,n,2026-01-01 00:00:00,2026-06-01 12:00:00,0,0,,,,,",
            "2,4,i,n,2026-06-01 12:00:00,2026-07-01 00:00:00,0,0,,,,,",
            "3,5,i,n,2026-06-01 12:00:01,2026-07-01 00:00:00,0,0,,,,,");
        Assert.NotNull(Grid.GetActivityByType(3));
        Assert.NotNull(Grid.GetActivityByType(4));
        Assert.Null(Grid.GetActivityByType(5));
    }

    [Fact]
    public void Drop_tables_are_read_one_number_at_a_time_and_on_first_ask()
    {
        Table("chestbonusconfig_3", "id,type,name,pct,lv1,lv2,lv3,lv4,lv5", "1,1,gold,1,0.5,0.6,0.7,0.8,0.9");
        Table("chestbonusconfig_5", "id,type,name,pct,lv1,lv2,lv3,lv4,lv5", "1,1,dust,1,0.1,0.2,0.3,0.4,0.5");
        // The number at the end of the table's name becomes the dictionary key. Announcing table 3
        // parses that one alone.
        Grid.OnConfigUpdated("chestbonusconfig_3");

        Assert.True(Grid.chestBonusDic.ContainsKey(3));
        // This has to be asserted before the next line, whose lookup is what loads table 5.
        Assert.False(Grid.chestBonusDic.ContainsKey(5));
        Assert.Equal(0.4f, Grid.GetChestBonusConfigByName(5, "dust")!.GetProbByLv(4));
        // Level 6 is past the lv5 column, so the chance is 0.
        Assert.Equal(0f, Grid.GetChestBonusConfig(3)[0].GetProbByLv(6));
    }

    [Fact]
    public void Lookups_of_missing_rows_give_their_defaults()
    {
        Table("hero_upgrade_cost", "lv,gold,crystal", "2,500,5");
        Table("signintaskconfig", "id,icon,desc,value,bonus", "s1,i,d,1,g|500", "s3,i,d,3,c|5#troop8|10", "s4,i,d,4,troop9|1");

        Assert.Equal(500, Grid.GetHeroUpgradeGold(2));
        Assert.Equal(0, Grid.GetHeroUpgradeGold(3));
        // The first day gives no troop, so the search goes on to the third, where troop8 is the
        // second of two rewards; the day comes back through the out parameter.
        Assert.Equal(8, Grid.GetCheckInRewardTroop(out var days));
        Assert.Equal(3, days);
        // A repeated key takes the later number, so g is 7 and not the sum of 8.
        Assert.Equal(new Dictionary<string, int> { ["g"] = 7, ["c"] = 5 }, Grid.GetDic("g|1#c|5#g|7"));
    }
}
