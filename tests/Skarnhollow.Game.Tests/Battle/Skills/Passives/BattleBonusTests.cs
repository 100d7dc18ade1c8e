/*
 * Checks when hero upgrade levels count towards the stats of battle heroes. The constructor loads
 * an upgrade table worth 100 hp a level, and the test joins an online battle, drops the socket,
 * then rebuilds the skill data with and without full bonuses. Release must come before each
 * rebuild, so that the hp read back belongs to the new data.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tests.Battle.Driver;

namespace Skarnhollow.Game.Tests.Battle.Skills.Passives;

[Collection("Tables")]
public sealed class BattleBonusTests : BattleFixture
{
    public BattleBonusTests()
    {
        Table("hero_upgrade_config", "id,hp_type,hp_value,damage1_type,damage1_value,damage2_type,damage2_value,weaponSpeed_type,weaponSpeed_value,range_type,range_value,armor_type,armor_value",
            "1001,1,100,1,0,1,0,1,0,1,0,1,0", "1002,1,100,1,0,1,0,1,0,1,0,1,0");
        HeroUpgradeProperty.OnConfigUpdated("hero_upgrade_config");
    }

    private int HeroHp(int player, int hero) => Grid.GetBattleEnetityInfo(player, hero, 5)!.hp;

    [Fact]
    public void Online_battles_and_replays_build_real_hero_levels_whatever_the_connection()
    {
        battle.JoinOnline(1, Left, new HeadlessBattle.Seat(Left, level: 5), new HeadlessBattle.Seat(Right, hero: 1002, level: 5));
        // Level 5 means four upgrades above level 1: 2000 + 4 * 100 = 2400.
        Assert.Equal(2000 + 4 * 100, Driver.GetPlayerSyncData(Left)!.boss!.maxHp.ToInt());

        WebSocketClient.instance.SimulateConnection(false); // the socket dropped before the battle started
        HeroSkillController.ReleaseSkillData();
        HeroSkillController.CreateSkillData(fullBonuses: true);
        Assert.Equal((2400, 2400), (HeroHp(Left, 1001), HeroHp(Right, 1002)));

        HeroSkillController.ReleaseSkillData();
        HeroSkillController.CreateSkillData(fullBonuses: false); // a local battle keeps the connection test
        // Offline and without full bonuses the upgrades are left out, so the level 5 hero keeps
        // its base 2000.
        Assert.Equal(2000, HeroHp(Left, 1001));
    }
}
