/*
 * Checks how EmbattleData.Instance.PrepareGame seats the sides and loads a layout before a battle.
 * The driver's roomType picks the case: attacking a base, editing a formation, or playing a level
 * against the computer. The constructor gives player 5 a hero and a base; each such test then sets
 * the room and opponent, calls PrepareGame, and reads the driver's PlayerSyncData entries and the
 * troops in dataList. An entry is found by player id, or by level id for the computer.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Data;

[Collection("Tables")]
public sealed class BattlePreparationTests : StoreFixture
{
    private static EmbattlePveModel model => PlayerData.Instance.embattleData;

    public BattlePreparationTests()
    {
        PlayerData.Instance.Update(Part("{'id':5,'country':'de','currentHero':1001,'heroList':{'1001':{'id':1001,'level':3}}}"));
        // The maxima of 2000 money and 80 population are the limits the player's side shows in the
        // tests below.
        model.InitData(Part("{'money':{'level':1,'cost':1,'time':1,'max':2000},'population':{'level':1,'cost':1,'time':1,'max':80}}"));
        driver.gameMode = DFE.GameMode.Embattle_Prepare;
    }

    /// <summary>
    /// Changes the storage alone; the money and population limits from the constructor stay as they
    /// are.
    /// </summary>
    private static void Silver(int silver) =>
        model.InitData(Part("{'storage':{'level':1,'cost':1,'time':1,'max':9000,'cur':" + silver + "}}"));

    /// <summary>
    /// The starting money is the smaller of silver and the 2000 limit: 500 stays 500, while 5000 is
    /// cut to 2000. The income is 2000 in both cases.
    /// </summary>
    [Theory]
    [InlineData(500, 500)]
    [InlineData(5000, 2000)]
    public void An_attacker_spends_no_more_than_the_silver_it_holds(int silver, int money)
    {
        Silver(silver);
        driver.roomType = DFE.RoomType.GVG_Embattle;
        driver.LevelManor = new ManorInfoEx { playerUserId = 9, title = "4_1", guildName = "G", heroInfo = new HeroInfo(1002, 6, 2) };
        EmbattleData.Instance.PrepareGame();
        var self = driver.GetPlayerSyncData(5)!;
        var enemy = driver.GetPlayerSyncData(9)!;
        Assert.Equal((money, 2000f, 80, 1), (self.money, self.income, self.population, self.pos));
        Assert.Equal((2, "4_1", "G", 1002, false), (enemy.pos, enemy.title, enemy.guildName, enemy.currentHero, enemy.ai));
        // The base had no layout of its own, so it defends with the default one.
        var expected = EmbattleConfig.ParseLevelData(MyUtils.DecompressStringFromBase64String(FormationInfo.Default.data)).levelData;
        Assert.Equal(expected.Count, EmbattleData.Instance.dataList.Count);
    }

    [Fact]
    public void Editing_without_a_saved_formation_seats_only_the_player()
    {
        // A leftover troop from an earlier battle, placed here to show that PrepareGame empties
        // the list even when there is nothing to load.
        EmbattleData.Instance.dataList.Add(new TroopData { id = 3 });
        driver.roomType = DFE.RoomType.GVG_Formation;
        EmbattleData.Instance.PrepareGame();
        Assert.Empty(EmbattleData.Instance.dataList);
        Assert.Equal([5], driver.playerSyncDataDic.Keys);
        // No silver was set, so editing hands out the full limit and is not tied to what the
        // player holds.
        Assert.Equal(2000, driver.GetPlayerSyncData(5)!.money);
    }

    [Fact]
    public void Layouts_are_turned_to_the_left_side()
    {
        // The sign is settled troop by troop: 3.5 becomes -3.5, while -2 is on the left already
        // and stays.
        EmbattleData.Instance.SaveToCrtList([new TroopData { id = 1, x = 3.5f, y = 1 }, new TroopData { id = 2, x = -2, y = 0 }]);
        Assert.Equal([-3.5f, -2f], EmbattleData.Instance.dataList.Select(t => t.x));
        // Null leaves the previous list untouched; it does not clear it.
        EmbattleData.Instance.SaveToCrtList(null);
        Assert.Equal(2, EmbattleData.Instance.dataList.Count);
    }

    [Fact]
    public void A_level_against_the_computer_uses_the_levels_means_and_names_no_guild()
    {
        Table("level_data", "id,money,population,prefix,display_id,range,reward,data", "100,3000,80,p,1,\"[[-1.0,4.0,-2.5,2.5]]\",g|1,\"1005,1,4,2,1,1,-1.0,0.5\"");
        // EmbattleConfig is told of the new table before PrepareGame looks up level 100.
        EmbattleConfig.OnConfigUpdated("level_data");
        driver.roomType = DFE.RoomType.Embattle_Level;
        driver.LevelID = 100;
        EmbattleData.Instance.PrepareGame();
        var self = driver.GetPlayerSyncData(5)!;
        var enemy = driver.GetPlayerSyncData(100)!;
        // Money and population come from the level's row, so the base's own limit of 2000 plays no
        // part.
        Assert.Equal((3000, 3000f, 80), (self.money, self.income, self.population));
        // The computer's side takes the player's own country, here "de", and its title and guild
        // are empty strings, not null.
        Assert.Equal(("", "", true, "mode5", "de"), (enemy.title, enemy.guildName, enemy.ai, enemy.playerNickName, enemy.country));
    }
}
