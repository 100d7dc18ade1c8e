/*
 * Checks how battle setups are read: placed layouts, computer-controlled heroes, and the rows for
 * single games, battle types and halloween levels. The constructor stores troop rows 3, 1002 and
 * 1004 before each test, and the tests add the other tables they need. Most of the cases pin
 * edges, such as empty text, rounding, missing rows and repeated ids.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Tests.Config;

[Collection("Tables")]
public sealed class LevelTableTests : TableFixture
{
    public LevelTableTests()
    {
        Table("troopconfig", TroopHeader, Troop(3), Troop(1002), Troop(1004));
    }

    [Fact]
    public void A_layout_reads_the_hero_and_each_placed_troop()
    {
        // After the hero's four fields (level third, skill level fourth) comes a troop id, a
        // count, then that many x,y pairs: 3,2 is followed by two positions.
        var level = EmbattleConfig.ParseLevelData("1001,1,12,5,3,2,1.5,0.5,-1.5,0.5");

        Assert.Equal((1001, 12, 5), (level.heroInfo!.id, level.heroInfo.level, level.heroInfo.skillLevel));
        Assert.Equal([(3, 1.5f, 0.5f), (3, -1.5f, 0.5f)], level.levelData.Select(t => ((int)t.id, t.x, t.y)));
        // A layout may start directly with a troop, and the trailing comma adds no second one.
        Assert.Single(EmbattleConfig.ParseLevelData("3,1,1,1,").levelData);
        Assert.Empty(EmbattleConfig.ParseLevelData("").levelData);
        Assert.Equal([-1.0, 4.0, -2.5, 2.5], EmbattleConfig.DefaultRangeList[0]);
    }

    /// <summary>
    /// A half goes to the even neighbour, so 1003.5 gives 1004 and 1002.5 gives 1002. The record
    /// then carries that id plus 2000.
    /// </summary>
    [Theory]
    [InlineData(1003.5, 1004, 3004)]
    [InlineData(1002.5, 1002, 3002)]
    public void A_computer_hero_rounds_its_id_to_even_and_stands_still(double id, int baseId, int recordId)
    {
        var hero = new NPCHeroInfo(new Dictionary<string, float> { ["id"] = (float)id, ["hp"] = 2500.9f }).info;
        Assert.Equal(recordId, hero.id);
        // Hit points lose their fraction rather than being rounded: 2500.9 gives 2500.
        Assert.Equal(2500, hero.hp);
        Assert.Equal(0, hero.moveSpeed._val);
        Assert.Equal(baseId + 2000, hero.id);
    }

    [Fact]
    public void Missing_rows_give_the_stated_defaults()
    {
        Table("single_game", "roomtype,level_id,income,population,com_income,com_population", "101,1,1200,80,1000,75");
        // The one row's distance of 5 matches neither answer below, which shows that each battle
        // type has a default of its own.
        Table("battleconfig", "id,hero_distance,income_max", "3,5,100");
        Table("halloween_level", "level_id,icon,name,population,income,income_limit,hero,troop,enemy_population,enemy_income,enemy_income_limit",
            "1,i,n,80,1000,3000,\"[{\"\"id\"\":1002},{\"\"id\"\":1004}]\",\"[[3],[3]]\",\"[70,71]\",\"[800,801]\",\"[2500,2501]\"");

        var fallback = PVEConfig.GetSingleGameData(999);
        Assert.Equal((1000, 80, 900, 80), (fallback.income, fallback.population, fallback.com_income, fallback.com_population));
        Assert.Equal(1200, PVEConfig.GetSingleGameData(101).income);
        Assert.Equal(7.5f, BattleFieldConfig.GetHeroDistance(BattleFieldConfig.TypeID.battle_1v1));
        Assert.Equal(7.0f, BattleFieldConfig.GetHeroDistance(BattleFieldConfig.TypeID.battle_2v2));
        // The argument is a zero-based index, not the level_id: the single row has level_id 1 and
        // is found at 0.
        Assert.Null(PVEConfig.GetHalloweenLevel(-1));
        Assert.Null(PVEConfig.GetHalloweenLevel(1));
        // The second hero and population come from the second entry of each list: 1004 becomes
        // 3004, and 71 follows 70.
        Assert.Equal((3004, 71), (PVEConfig.GetHalloweenLevel(0)!.enemyHero2.info.id, PVEConfig.GetHalloweenLevel(0)!.enemyPopulation2));
    }

    /// <summary>
    /// Unlike the troop table, where a later row replaces an earlier one, a repeated id here throws
    /// while the update is handled.
    /// </summary>
    [Fact]
    public void A_repeated_battle_type_fails_the_rebuild()
    {
        Table("battleconfig", "id,hero_distance,income_max", "1,7,100", "1,8,100");
        Assert.Throws<ArgumentException>(() => BattleFieldConfig.OnConfigUpdated("battleconfig"));
    }
}
