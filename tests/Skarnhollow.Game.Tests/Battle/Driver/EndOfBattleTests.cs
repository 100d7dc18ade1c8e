/*
 * Checks how a battle ends and what is left behind: who wins, the slow motion, the result message
 * and the cleanup before the next battle. Most tests join or start a battle, run a few frames,
 * bring a unit down with Kill and read the driver's state. A hero's death inside a frame and one
 * outside it take different paths, so both are covered. The later tests deal with leaving,
 * restarting and the pool of timed effects.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Tests.Battle.Driver;

[Collection("Tables")]
public sealed class EndOfBattleTests : BattleFixture
{
    private static void Kill(Troop t)
    {
        // Health is emptied before die is called, so the unit's health agrees with its death when
        // the driver looks at it.
        t.hp = LFloat.zero;
        t.die(0, true);
    }

    private Troop Hero(int id) => Driver.GetPlayerSyncData(id)!.boss!;

    [Fact]
    public void Two_heroes_falling_in_one_frame_end_the_battle_once_for_the_left_side()
    {
        JoinOneVsOne();
        BattleConfig.replay = true;
        battle.AddEmptyTurns(3);
        battle.RunToFrame(1);
        var overs = 0;
        void Count(Skarnhollow.Game.Core.Notification _) => overs++;
        Skarnhollow.Game.Core.NotificationCenter.Instance.AddListener(Skarnhollow.Game.Core.NotificationID.BATTLE_GAME_OVER, Count);
        try
        {
            var attack = Attack.InitEmpty("", null, Skarnhollow.Common.Math.LFloat.zero, false);
            // Both deaths happen in the callback of an attack, hence within one frame, so neither
            // may decide the battle before the other has fallen. The attack releases itself, which
            // is why the list ends up empty.
            attack.onStartStep = a => { Kill(Hero(Left)); Kill(Hero(Right)); a.Release(); };
            battle.Step();
        }
        finally
        {
            Skarnhollow.Game.Core.NotificationCenter.Instance.RemoveListener(Skarnhollow.Game.Core.NotificationID.BATTLE_GAME_OVER, Count);
        }
        Assert.True(Driver.isGameOver);
        Assert.True(Driver.isLeftWin);
        Assert.Equal(1, overs);
        Assert.Empty(Driver.attacks);
    }

    [Fact]
    public void A_lone_heros_death_outside_a_frame_decides_at_once_and_frames_go_on_in_slow_motion()
    {
        JoinOneVsOne();
        battle.AddEmptyTurns(60);
        battle.RunToFrame(3);
        Kill(Hero(Right));
        Assert.True(Driver.isGameOver);
        Assert.True(Driver.isLeftWin);
        Assert.True(Driver.isWin); // the local player stands on the left
        Assert.Equal(0.2f, battle.Host.World.Clock.TimeScale);

        var frame = Driver.gameFrame;
        // Ten steps at a fifth of the speed amount to about two game frames; the range allows one
        // either way.
        battle.Step(10);
        Assert.InRange(Driver.gameFrame, frame + 1, frame + 3);
        Assert.True(Driver._gameRunning);
    }

    [Fact]
    public void The_result_routine_stops_the_battle_and_waits_for_the_servers_result()
    {
        JoinOneVsOne();
        battle.AddEmptyTurns(600);
        battle.RunToFrame(3);
        var results = 0;
        Driver.onGameResult += () => results++;
        Kill(Hero(Left));

        // The 0.35 s of game time last 1.75 s at this speed; 150 steps are 2.5 s, enough for the
        // routine to stop the battle and restore the normal speed.
        battle.Step(150); // 0.35 s of game time at a fifth of the speed
        Assert.False(Driver._gameRunning);
        Assert.Equal(1f, battle.Host.World.Clock.TimeScale);
        Assert.Equal(0, results);

        // Plays the part of the server's answer. The routine picks it up, raises the event once
        // and clears the flag again.
        RoomClient.instance.hasResult = true;
        battle.Step(60);
        Assert.Equal(1, results);
        Assert.False(RoomClient.instance.hasResult);
    }

    [Fact]
    public void The_game_over_message_gives_each_player_the_other_sides_losses_and_hero_health()
    {
        JoinOneVsOne();
        battle.AddEmptyTurns(30);
        var l = Driver.GetPlayerSyncData(Left)!;
        var r = Driver.GetPlayerSyncData(Right)!;
        battle.RunToFrame(3);
        Kill(Driver.CreateUnit(r, Driver.netId++, 0)!);
        Kill(Driver.CreateUnit(r, Driver.netId++, 0)!);
        Kill(Driver.CreateUnit(l, Driver.netId++, 1)!);
        // A quarter of full health must appear as 2500, since the message counts health in parts
        // of 10000.
        Hero(Right).hp = Hero(Right).maxHp / 4;

        var (killed, hps) = Driver.BuildGameOverMessage();

        // The two results are keyed differently: losses stand under the opponent who caused them,
        // health under the hero's own player.
        Assert.Equal(new Dictionary<int, int> { [0] = 2 }, killed[Left]);
        Assert.Equal(new Dictionary<int, int> { [1] = 1 }, killed[Right]);
        Assert.Equal(10000f, hps[Left]);
        Assert.Equal(2500f, hps[Right]);

        // The message goes out as the hero falls, and exactly one send may carry the health
        // values.
        Kill(Hero(Right));
        var sent = Assert.Single(WebSocketClient.instance.simulatedSends, s => s.data.Contains("\"hps\"", StringComparison.Ordinal));
        Assert.Contains($"\"room_name\":\"{Skarnhollow.Game.Core.MyUtils.GetMD5("42")}\"", sent.data);
    }

    [Fact]
    public void In_two_against_two_each_opponent_is_told_the_losses_of_both_owners_of_the_other_side()
    {
        battle.JoinOnline(5, 1, new HeadlessBattle.Seat(1), new HeadlessBattle.Seat(2), new HeadlessBattle.Seat(3), new HeadlessBattle.Seat(4));
        battle.AddEmptyTurns(10);
        battle.RunToFrame(3);
        Kill(Driver.CreateUnit(Driver.GetPlayerSyncData(1)!, Driver.netId++, 0)!);
        Kill(Driver.CreateUnit(Driver.GetPlayerSyncData(3)!, Driver.netId++, 0)!);
        Kill(Driver.CreateUnit(Driver.GetPlayerSyncData(3)!, Driver.netId++, 1)!);

        var (killed, _) = Driver.BuildGameOverMessage();

        // Players 1 and 3 form one side. Their losses are summed to two of troop 0 and one of
        // troop 1, and both opponents get the same sum.
        var expected = new Dictionary<int, int> { [0] = 2, [1] = 1 };
        Assert.Equal(expected, killed[2]);
        Assert.Equal(expected, killed[4]);
        // The side of players 2 and 4 lost nothing, so player 1 has no entry at all instead of an
        // empty one.
        Assert.False(killed.ContainsKey(1));
    }

    [Fact]
    public void In_a_formation_battle_a_heros_death_ends_it_whatever_its_side_still_has()
    {
        // Level 100 defends with hero 1002 and one troop; its layout is turned to the left and the right side mirrors it.
        Table("level_data", "id,money,population,prefix,display_id,range,reward,data", "100,3000,80,p,1,\"[[-1.0,4.0,-2.5,2.5]]\",g|1,\"1002,1,1,1,0,1,1.2,0.5\"");
        LogIn(Left, 1001);
        // Level and login must be set before the start, because the start seats the local player
        // from the profile and the defender from the level.
        Driver.LevelID = 100;
        Driver.StartGame((int)DFE.RoomType.Embattle_Level, (int)DFE.GameMode.Embattle_Prepare, 1);
        var right = Driver.GetPlayerSyncDataByPos(2)!;
        // The defender has no account, so the level id 100 serves as its user id.
        Assert.Equal((Left, 100, 1002), (Driver.GetPlayerSyncDataByPos(1)!.playerUserId, right.playerUserId, right.currentHero));
        Assert.Equal(2, Driver.teamB.Count);
        Assert.Equal((LFloat)1.2f, Driver.teamB[1].x);

        Driver.StartEmbattleGame();
        Assert.Equal(DFE.GameMode.Embattle_Mode, Driver.gameMode);
        // The second unit of teamB is still standing, so the end can come from the hero's death
        // alone.
        Kill(right.boss!);
        Assert.True(Driver.isGameOver);
        Assert.True(Driver.isLeftWin);
    }

    /// <summary>
    /// The pairs 199 and 200, and 500 and 501, pin the borders: 200 is already slow, while 500 is
    /// not yet slowest.
    /// </summary>
    [Theory]
    [InlineData(50, "fastest")]
    [InlineData(100, "fast")]
    [InlineData(199, "general")]
    [InlineData(200, "slow")]
    [InlineData(500, "slow")]
    [InlineData(501, "slowest")]
    public void Ping_classes(long ping, string name) => Assert.Equal(name, DFE.PingClass(ping));

    /// <summary>
    /// 60 still counts as bad, and 61 is the first whole number in the worst class.
    /// </summary>
    [Theory]
    [InlineData(10, "great")]
    [InlineData(20, "good")]
    [InlineData(30, "normal")]
    [InlineData(60, "bad")]
    [InlineData(61, "worst")]
    public void Block_classes(float factor, string name) => Assert.Equal(name, DFE.BlockClass(factor));

    [Fact]
    public void Leaving_resets_the_room_type_income_cap_and_frame_even_after_an_offline_battle()
    {
        Driver.StartGame(1, 0, 1);
        // The cap, and the frame after five steps, are moved off their resting values first, so
        // the reset has something to undo.
        Driver.SetMaxIncome(3000);
        battle.Step(5);
        Driver.LeaveGame(true);
        Assert.Equal((DFE.RoomType.Matching_Game, DFE.INCOME_LIMIT, 0), (Driver.roomType, Driver.incomeLimit, Driver.gameFrame));
        Assert.Empty(Driver.playerSyncDataDic);
    }

    [Fact]
    public void A_new_battle_starts_with_no_unit_or_battle_object_of_the_last_one()
    {
        JoinOneVsOne();
        // Copied to a list, because the driver's own set of units is empty after the restart.
        var units = battle.Units.ToList();
        var effect = new Skarnhollow.Engine.Scene.SceneObject(battle.Host.World, "HitParticles", Driver.Transform);
        // Sits under the same parent as the effect and differs in name, so its survival shows that
        // the cleanup selects what it removes.
        var keep = new Skarnhollow.Engine.Scene.SceneObject(battle.Host.World, "Ground", Driver.Transform);

        Driver.StartGame(1, 0, 1);
        battle.Step();

        Assert.Empty(battle.Units);
        Assert.All(units, u => Assert.False(u.isAlive));
        Assert.False(Skarnhollow.Engine.Scene.SceneObject.IsAlive(effect));
        Assert.True(Skarnhollow.Engine.Scene.SceneObject.IsAlive(keep));
    }

    [Fact]
    public void A_timed_effect_goes_back_to_its_pool_under_the_driver_and_leaving_drops_what_waits_there()
    {
        Driver.StartGame(1, 0, 1);
        var fx = new Skarnhollow.Engine.Scene.SceneObject(battle.Host.World, "Particles/hit", Driver.Transform);
        Driver.AddRecycleParticleWithTime(fx, 0.5f);
        // 0.4 s is short of the 0.5 s delay; the further 0.2 s passes it, and the object then lies
        // inactive in the pool under its own name.
        battle.Host.Run(0.4f);
        Assert.True(fx.ActiveSelf);
        battle.Host.Run(0.2f);
        Assert.False(fx.ActiveSelf);
        Assert.Contains(fx, Skarnhollow.Game.Core.GameObjectPool.dict["Particles/hit"].stack);

        var again = Skarnhollow.Game.Core.GameObjectPool.Instantiate("Particles/hit", Driver.Transform, System.Numerics.Vector3.Zero);
        Assert.Same(fx, again);
        // Put back into use with 5 s still to run, so leaving has to deal with an effect whose
        // timer is pending.
        Driver.AddRecycleParticleWithTime(again!, 5f);
        Driver.LeaveGame(true);
        battle.Host.Step();
        Assert.False(Skarnhollow.Engine.Scene.SceneObject.IsAlive(fx));
        Assert.False(Skarnhollow.Game.Core.GameObjectPool.isMarkParticlesPool("Particles/hit"));
    }

    [Fact]
    public void Timing_an_effects_return_costs_nothing_once_as_many_have_waited_at_once()
    {
        Driver.StartGame(1, 0, 1);
        var effects = Enumerable.Range(0, 8).Select(_ => new Skarnhollow.Engine.Scene.SceneObject(battle.Host.World, "Particles/hit", Driver.Transform)).ToList();
        // This first round lets the timing storage grow to eight entries; the second round then
        // has to manage with that.
        foreach (var fx in effects)
            Driver.AddRecycleParticleWithTime(fx, 0.1f);
        battle.Host.Run(0.2f);
        Assert.All(effects, fx => Assert.False(fx.ActiveSelf));

        var again = effects.Select(_ => Skarnhollow.Game.Core.GameObjectPool.Instantiate("Particles/hit", Driver.Transform, System.Numerics.Vector3.Zero)!).ToList();
        // Read after the objects were fetched from the pool, so the difference covers the timing
        // calls alone, on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var fx in again)
            Driver.AddRecycleParticleWithTime(fx, 0.1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        battle.Host.Run(0.05f);
        Assert.All(again, fx => Assert.True(fx.ActiveSelf));
        battle.Host.Run(0.1f);

        Assert.Equal(0, allocated);
        Assert.All(again, fx => Assert.False(fx.ActiveSelf));
        // Compared as sets, because the pool may hand the objects out in another order.
        Assert.Equal(effects.ToHashSet(), again.ToHashSet());
    }
}
