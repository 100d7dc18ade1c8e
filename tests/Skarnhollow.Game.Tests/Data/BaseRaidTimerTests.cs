/*
 * Checks the values that change with time in a base raid: mine income, upgrade queue, morale,
 * shield, search and attack deadline. A test gives the model a starting value, moves the clock by
 * hand with real.Advance, then reads a property or Check method that works out the present value
 * from the elapsed time. Some of these reads also settle a finished timer and announce its end, so
 * two equal reads in a row may differ and the order of the assertions matters.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Data;

[Collection("Tables")]
public sealed class BaseRaidTimerTests : StoreFixture
{
    private static EmbattlePveModel model => PlayerData.Instance.embattleData;

    /// <summary>
    /// The figures used below: one signet buys 60 seconds, morale gains 360 points an hour, a
    /// search costs 50 silver and an attack must end within 30 seconds.
    /// </summary>
    public BaseRaidTimerTests() =>
        Table("gameconfig", "id,value", "embattle_glorysignet_speedup,60", "glorysignet_silver,100", "embattle_morale_restore,360", "embatlle_search_silver,50", "embatlle_search_wait,30");

    /// <summary>
    /// The speed is per minute, so 20 seconds at 30 give 10 and the mine holds 110. After 200
    /// seconds the gain is 100, which just reaches the capacity of 200.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(20, 110)]
    [InlineData(5, 102)] // 2.5 rounds to the even 2
    [InlineData(7, 104)] // 3.5 rounds to the even 4
    [InlineData(200, 200)]
    [InlineData(5000, 200)] // never past the capacity
    public void The_mine_fills_from_the_last_server_value(double seconds, int silver)
    {
        model.InitData(Part("{'mine':{'level':2,'cost':10,'time':60,'max':200,'cur':100,'speed':30}}"));
        real.Advance(seconds);
        Assert.Equal(silver, model.silverInMine);
    }

    [Fact]
    public void The_upgrade_queue_counts_down_and_announces_its_end_once()
    {
        Watch(NotificationID.EMBATTLE_BUILDER_CHANGE, NotificationID.EMBATTLE_LEVEL_UP_FINISH);
        model.InitData(Part("{'build':{'type':1,'left':59}}"));
        // The message names no total, so the time left becomes the total, including the extra
        // second the model adds: 59 + 1 = 60.
        Assert.Equal(60, model._build.totalTime);
        Assert.Equal([NotificationID.EMBATTLE_BUILDER_CHANGE], Raised);
        real.Advance(30);
        Assert.Equal(30, model.BuildLeft);
        Assert.Equal(0.5f, model._build.FillAmount());
        // Now 61 of the 60 seconds have passed. The first check returns -1 and announces the end;
        // later checks return 0 and stay silent.
        real.Advance(31);
        Assert.Equal(-1, model.CheckBuildingLeftTime());
        Assert.Equal(0, model.CheckBuildingLeftTime());
        Assert.Equal(1f, model._build.FillAmount());
        Assert.Single(notes, n => n.id == NotificationID.EMBATTLE_LEVEL_UP_FINISH);
    }

    /// <summary>
    /// The time is divided by the 60 seconds a signet buys and rounded up: 61 / 60 gives 2, and 60
    /// / 60 stays 1.
    /// </summary>
    [Theory]
    [InlineData(60, 2)] // 61 s on the clock after the extra second
    [InlineData(59, 1)]
    public void Speeding_up_costs_one_signet_per_started_minute(int left, int cost)
    {
        model.InitData(Part("{'build':{'type':2,'left':" + left + ",'total':100}}"));
        Assert.Equal(cost, model._build.SpeedupCost());
    }

    [Fact]
    public void A_count_down_of_zero_is_kept_for_one_second()
    {
        model.InitData(Part("{'build':{'type':2,'left':0,'total':100}}"));
        Assert.Equal(1, model.BuildLeft);
    }

    [Fact]
    public void Morale_refills_to_one_hundred_and_says_so_once()
    {
        Watch(NotificationID.EMBATTLE_MORALE_CHANGE);
        model.InitData(Part("{'morale':{'morale':90,'speed':0.5}}"));
        // 90 + 10 × 0.5 = 95, and the missing 5 points take another 10 seconds at that speed.
        real.Advance(10);
        Assert.Equal(95, model.Morale);
        Assert.Equal(10, model.MoraleLeftSeconds);
        real.Advance(20);
        // 90 + 30 × 0.5 = 105. The read that first passes 100 returns the raw value, raises the
        // notification and settles morale at 100, which the next read returns.
        Assert.Equal(105, model.Morale);
        Assert.Equal(100, model.Morale);
        Assert.Equal(0, model.MoraleLeftSeconds);
        Assert.Equal(2, notes.Count); // the update and the one fill-up
    }

    [Fact]
    public void Morale_without_a_speed_falls_back_to_the_hourly_setting()
    {
        model.InitData(Part("{'morale':{'morale':10,'speed':2}}"));
        // The earlier speed of 2 must not linger. The fallback is 360 / 3600 = 0.1 points a
        // second, so 100 seconds add 10.
        model.InitData(Part("{'morale':{'morale':10}}"));
        real.Advance(100);
        Assert.Equal(20, model.Morale); // 360 points an hour
    }

    [Fact]
    public void The_shield_counts_down_and_announces_changes_only()
    {
        Watch(NotificationID.EMBATTLE_BREAK_AT_CHANGE);
        model.InitData(Part("{'em_break_at':100}"));
        // Setting the same 100 again raises nothing, which is why the notes hold a single 100.
        model.break_at.Reset(100);
        real.Advance(40.9);
        // 59.1 seconds remain and are shown as 60, since a started second still counts. This read
        // announces nothing.
        Assert.Equal(60, model.break_at.CheckLeftTime());
        real.Advance(60);
        Assert.Equal(0, model.break_at.CheckLeftTime());
        Assert.Equal(0, model.break_at.CheckLeftTime());
        Assert.Equal([100, 0], notes.Select(n => (int)n.values[0]!));
    }

    [Fact]
    public void The_attack_deadline_fires_once_and_ends_a_running_attack_as_lost()
    {
        Watch(NotificationID.EMBATTLE_WAIT_TIMEOUT, NotificationID.EMBATTLE_FIGHT_FINISH);
        var target = new ManorInfoEx { playerUserId = 9 };
        model.target = target;
        model.StartCost = 300;
        target.StartWaitTimeout();
        real.Advance(20);
        Assert.Equal(10, target.LeftWaitTime);
        Assert.False(target.CheckWaitTimeout());
        var leaves = 0;
        driver.onLeaveGame += _ => leaves++;
        // Being in this room marks the attack as running, so the deadline must also end the fight
        // and not just the wait.
        driver.roomType = Game.Battle.DFE.RoomType.GVG_Embattle;
        real.Advance(10.5);
        Assert.True(target.CheckWaitTimeout());
        Assert.False(target.CheckWaitTimeout());
        var result = (Dictionary<string, object?>)sent.Single(s => s.name == SocketCmd.PLAYER_EMBATTLE_RESULT).data!;
        // The loss reports the whole StartCost of 300 and goes out with an empty record, whereas a
        // won attack is held back without one.
        Assert.Equal((false, 9, 300, ""), ((bool)result["win"]!, (int)result["id"]!, (int)result["silver"]!, (string)result["record"]!));
        Assert.Equal([NotificationID.EMBATTLE_FIGHT_FINISH, NotificationID.EMBATTLE_WAIT_TIMEOUT], Raised);
        Assert.Null(model.target);
        Assert.Equal(1, leaves);
    }

    [Fact]
    public void A_finished_search_shows_whether_a_result_arrived()
    {
        model.InitData(Part("{'storage':{'level':1,'cost':1,'time':1,'max':900,'cur':40}}"));
        // 40 silver does not cover the price of 50, so no search starts; 60 does.
        Assert.False(model.SearchEnemy(null));
        model.InitData(Part("{'storage':{'level':1,'cost':1,'time':1,'max':900,'cur':60}}"));
        Assert.True(model.SearchEnemy(null));
        Assert.False(model.searchInfo.IsGetResult);
        real.Advance(3.7);
        // The passed time is given in whole seconds, rounded down.
        Assert.Equal(3f, model.searchInfo.SearchPassTime);
    }
}
