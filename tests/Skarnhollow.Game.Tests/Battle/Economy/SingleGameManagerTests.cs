/*
 * Covers the economy of a single-player level: round income, troop production, the caps on income,
 * the computer's choice of troop, and leaving and restarting. Start enters level 2 with production
 * switched off for both participants, so that money changes only through what a test sets going.
 * Time moves only when a test calls Manager.Tick, which lets the tests stop just before and just
 * after a deadline.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Tests.Battle.Driver;

namespace Skarnhollow.Game.Tests.Battle.Economy;

[Collection("Tables")]
public sealed class SingleGameManagerTests : BattleFixture
{
    private SingleGameManager Manager => battle.Single;

    /// <summary>
    /// The local player sits under id 0 and the computer under FirstComputerId. Both properties
    /// look the participant up on each use, so they are valid only after Start.
    /// </summary>
    private PlayerSyncData Player => Driver.GetPlayerSyncData(0)!;

    private PlayerSyncData Computer => Driver.GetPlayerSyncData(SingleGameManager.FirstComputerId)!;

    /// <summary>One production tick: the count-down runs out in one frame and the purchase comes the next.</summary>
    private void ProductionTick()
    {
        Manager.Tick(0.1f);
        Manager.Tick(0.01f);
    }

    private void Start()
    {
        Manager.StartSingleGame(2);
        Player.selected = false; // production is looked at on its own where a test needs it
        Computer.selected = false;
    }

    [Fact]
    public void A_level_without_a_settings_row_starts_with_the_default_economy_and_both_heroes()
    {
        Start();
        Assert.True(Manager.Enabled);
        Assert.Equal((0, 1000f, 80), (Player.money, Player.income, Player.population));
        Assert.Equal((0, 900f, 80), (Computer.money, Computer.income, Computer.population));
        Assert.Equal([0, SingleGameManager.FirstComputerId], Driver.playerSyncDataDic.Keys);
        Assert.Equal((1, 2), (Player.boss!.netId, Computer.boss!.netId));
        Assert.Equal(DFE.OfflineSingleGameType.Single_Mode, Driver.offlineSingleGameType);
    }

    [Fact]
    public void The_first_round_pays_after_six_seconds_and_the_next_a_round_later_refilling_population()
    {
        Start();
        Player.population = 3;
        // 5.9 seconds stay short of the first pay at 6, and 0.2 more pass it. The same margin is
        // used for the next round: stopping 0.2 early pays nothing, and the last 0.3 crosses the
        // line.
        Manager.Tick(5.9f);
        Assert.Equal(0, Player.money);
        Manager.Tick(0.2f);
        Assert.Equal((1000, 80), (Player.money, Player.population));
        Assert.Equal(DFE.ROUNT_TIME, Driver.gameTime);

        Manager.Tick(DFE.ROUNT_TIME - 0.2f);
        Assert.Equal(1000, Player.money);
        Manager.Tick(0.3f);
        Assert.Equal(2000, Player.money);
    }

    [Fact]
    public void A_troop_costing_all_the_money_is_bought_and_income_stays_under_both_caps()
    {
        Start();
        Player.selected = true;
        Player.selectedId = 0; // costs 50, adds 10 income
        Player.money = 50;
        // The purchase would lift the income by 10 to 8005, so the result of 8000 shows the
        // general cap at work. Money equal to the price is enough to buy.
        Player.income = 7995;
        ProductionTick();
        Assert.Equal(0, Player.money);
        Assert.Equal(79, Player.population);
        Assert.Equal(8000f, Player.income);
        Assert.Single(Driver.teamA, t => t.troopId == 0);

        Player.money = 50;
        Player.customLimit = 500;
        ProductionTick();
        Assert.Equal(500f, Player.income); // an income above a cap drops to it at the next purchase
    }

    [Fact]
    public void A_participant_whose_hero_died_or_was_replaced_stops_producing()
    {
        Start();
        Player.selected = true;
        Player.selectedId = 0;
        Player.money = 1000;
        // With 1000 in hand and a troop chosen, only the dead hero can stop the purchase. The tick
        // also drops the boss reference, while the money stays untouched.
        Player.boss!.isAlive = false;
        ProductionTick();
        Assert.Null(Player.boss);
        Assert.Equal(1000, Player.money);
    }

    [Fact]
    public void The_computer_chooses_its_troop_at_every_round()
    {
        Start();
        // Starting from -1, which lies outside the accepted range, proves that the round itself
        // made the choice. It is made even though Start has switched the computer's production
        // off.
        Computer.selectedId = -1;
        Manager.Tick(6.1f);
        Assert.InRange(Computer.selectedId, 0, 14);
    }

    [Fact]
    public void Leaving_switches_the_manager_off_and_restart_enters_the_same_level_again()
    {
        Start();
        Driver.LeaveGame(true);
        Assert.False(Manager.Enabled);
        // Restart takes no level, so it relies on the entrance record of the game just left;
        // Difficult_2 matches the 2 passed in Start.
        PveEntranceRecord.Instance.Restart();
        Assert.True(Manager.Enabled);
        Assert.Equal(DFE.RoomType.Difficult_2, Driver.roomType);
    }
}
