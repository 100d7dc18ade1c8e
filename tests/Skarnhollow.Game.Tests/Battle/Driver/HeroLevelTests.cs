/*
 * Checks which level a hero's hit points are built from in online, local and recorded battles. The
 * constructor writes an upgrade table that adds 153 hit points per level above the first to a base
 * of 2000. A level 3 hero therefore has 2306 where its level counts and 2000 where it does not.
 */
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Driver;

[Collection("Tables")]
public sealed class HeroLevelTests : BattleFixture
{
    public HeroLevelTests()
    {
        Table("hero_upgrade_config",
            "id,hp_type,hp_value,damage1_type,damage1_value,damage2_type,damage2_value,weaponSpeed_type,weaponSpeed_value,range_type,range_value,armor_type,armor_value",
            "1001,1,153,0,0,0,0,0,0,0,0,0,0", "1002,1,153,0,0,0,0,0,0,0,0,0,0");
        // Reset makes the readers load the rows written above instead of any they already hold.
        Skarnhollow.Game.Config.ConfigReaders.Reset();
    }

    [Fact]
    public void An_online_hero_takes_its_real_level_even_while_the_tables_think_the_game_is_offline()
    {
        battle.JoinOnline(3, Left, new HeadlessBattle.Seat(Left), new HeadlessBattle.Seat(Right, hero: 1002, level: 3));
        Assert.Equal(2000 + 153 * 2, Driver.GetPlayerSyncData(Right)!.boss!.maxHp.ToInt());
    }

    [Fact]
    public void A_local_battle_keeps_the_connection_test_for_hero_levels()
    {
        var p = PlayerSyncData.Obtain();
        p.playerUserId = 5;
        p.currentHero = 1002;
        p.heroLv = 3;
        p.SetPos(1, true, 0);
        Driver.playerSyncDataDic[5] = p;
        Driver.StartGame(1, 0, 1);
        // The player says level 3, yet the unit gets the plain 2000, because a local battle leaves
        // the level out while the game counts as offline.
        Assert.Equal(2000, Driver.CreateUnit(p, Driver.netId++, 1002)!.maxHp.ToInt());
    }

    [Fact]
    public void A_recorded_formation_battle_builds_its_units_from_the_recorded_players()
    {
        // This player is left over from before the recording. Starting the record must remove it,
        // or the key check below would find 77.
        var old = PlayerSyncData.Obtain();
        old.playerUserId = 77;
        Driver.playerSyncDataDic[77] = old;
        // The layout holds two units of four values each: troop 0, then troop 1. For the right
        // side the 1.2 of the first unit becomes x = -1.2, which is raw -12000 at 10000 steps to
        // one.
        var layout = Skarnhollow.Game.Core.MyUtils.CompressStringToBase64String("0,1,1.2,0.3,1,1,0.4,0");
        var left = "{\"playerUserId\":1,\"heroInfo\":{\"id\":1001,\"level\":1,\"skillLevel\":1},\"data\":\"" + layout + "\"}";
        var right = "{\"playerUserId\":2,\"heroInfo\":{\"id\":1002,\"level\":3,\"skillLevel\":1},\"data\":\"" + layout + "\"}";
        Driver.StartEmbattleRecord(left, right, 99);

        Assert.Equal([1, 2], Driver.playerSyncDataDic.Keys);
        Assert.Equal(2306, Driver.GetPlayerSyncData(2)!.boss!.maxHp.ToInt());
        Assert.Equal([0, 1, 1001], Driver.teamA.Select(t => t.troopId)); // sorted by type, stable
        Assert.Equal(new Skarnhollow.Common.Math.LFloat(true, -12000), Driver.teamB.First(t => t.troopId == 0).x); // to the exact step, not truncated
        Assert.Equal((DFE.RoomType.GVG_Record, DFE.GameMode.Embattle_Mode), (Driver.roomType, Driver.gameMode));
    }
}
