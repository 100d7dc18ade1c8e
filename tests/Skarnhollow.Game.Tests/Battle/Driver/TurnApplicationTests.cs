/*
 * Checks what the commands in a server turn do to players, units, the clock and the battle screen.
 * The tests join a one against one battle, replace the queued turns with their own and run the
 * frame that applies them. Turn 0 is applied at frame 2, turn 1 at frame 5 and turn 2 at frame 8,
 * so the tests run to frame 3, 6 or 9 to see the result. Commands are applied in the order listed,
 * and unit ids from Driver.netId depend on that order.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Battle.Driver;

[Collection("Tables")]
public sealed class TurnApplicationTests : BattleFixture
{
    /// <summary>
    /// Running to frame 3 completes frame 2, where turn 0 is applied. Replay mode keeps it to one
    /// frame per step, so the battle stops exactly there.
    /// </summary>
    private void RunTurnZero()
    {
        BattleConfig.replay = true;
        battle.RunToFrame(3);
    }

    [Fact]
    public void Spawns_in_one_turn_take_consecutive_unit_ids_in_the_order_the_server_sent_the_players()
    {
        JoinOneVsOne();
        battle.Turns.Clear();
        battle.AddTurn(commands: [(Right, "t", 1L), (Left, "t", 0L)]);
        // Read after the join, when the heroes have their ids, so this is the id the next unit
        // will get.
        var before = Driver.netId;

        RunTurnZero();

        var right = Assert.Single(battle.Units, u => u.troopId == 1);
        var left = Assert.Single(battle.Units, u => u.troopId == 0);
        // Right is listed first and so gets the first id, although Left joined in the first seat.
        // Sorting the players would swap the two ids.
        Assert.Equal(before, right.netId);
        Assert.Equal(before + 1, left.netId);
        Assert.False(right.isLeft);
        Assert.Contains(left, Driver.teamA);
    }

    [Fact]
    public void A_players_economy_values_are_set_as_the_turn_gives_them()
    {
        JoinOneVsOne();
        battle.Turns.Clear();
        battle.AddTurn(commands: [(Left, "m", 350L), (Left, "i", 1500L), (Left, "p", 12L)]);
        RunTurnZero();
        var p = Driver.GetPlayerSyncData(Left)!;
        // These values arrive as whole numbers, so 1500 becomes an income of 1500, unlike
        // positions, which are raw fixed-point.
        Assert.Equal((350, 1500f, 12), (p.money, p.income, p.population));
    }

    [Fact]
    public void A_spawn_with_a_position_stands_on_the_raw_fixed_point_values()
    {
        JoinOneVsOne();
        battle.Turns.Clear();
        // The position entries belong to the spawn in the same turn. Raw 12345 is 1.2345 and raw
        // -6789 is -0.6789.
        battle.AddTurn(commands: [(Left, "t", 0L), (Left, "x", 12345L), (Left, "y", -6789L)]);
        RunTurnZero();
        var unit = Assert.Single(battle.Units, u => u.troopId == 0);
        Assert.Equal((new LFloat(true, 12345), new LFloat(true, -6789)), (unit.x, unit.y));
    }

    [Fact]
    public void Commands_of_unknown_players_are_skipped_and_a_spawn_without_a_hero_uses_no_id()
    {
        JoinOneVsOne();
        battle.Turns.Clear();
        // Without a hero the right player's spawn is skipped, and it must not use up an id, or
        // later units would be numbered differently.
        Driver.GetPlayerSyncData(Right)!.boss = null;
        battle.AddTurn(commands: [(999, "t", 0L), (Right, "t", 0L), (Right, "hero_skill", 1L), (Left, "t", 0L)]);
        var before = Driver.netId;

        RunTurnZero();

        // Four commands are sent, but only the last creates a unit, so netId moves by one.
        Assert.Equal(before + 1, Driver.netId);
        Assert.Equal(before, Assert.Single(battle.Units, u => u.troopId == 0).netId);
        Assert.Equal(2, Driver.GetPlayerSyncData(Right)!.skillTimes); // the use is counted all the same
    }

    [Fact]
    public void A_turn_with_only_a_round_time_moves_the_clock_and_the_round_length()
    {
        JoinOneVsOne();
        battle.Turns.Clear();
        battle.AddTurn(roundTime: 40);
        RunTurnZero();
        Assert.Equal(40f, Driver.gameTime);
        Assert.Equal(DFE.ROUNT_TIME, Driver.RoundTime); // no player listed, so no player entry raised it
        // lastGameTime keeps what the clock showed before the turn, the 6 seconds of the start.
        Assert.Equal(6f, Driver.lastGameTime);

        // Online the clock moves only by the round times the server sends; the turns between leave it.
        battle.AddTurn();
        battle.RunToFrame(6);
        Assert.Equal(40f, Driver.gameTime);
    }

    [Fact]
    public void A_round_time_with_players_raises_the_round_length_and_keeps_the_rounds_choice()
    {
        JoinOneVsOne();
        battle.Turns.Clear();
        var self = Driver.GetPlayerSyncData(Left)!;
        self.selectedId = 1;
        // The entry belongs to Right, yet Left's choice is stored as well: one listed player is
        // enough to begin the round for both.
        battle.AddTurn(roundTime: 40, commands: (Right, "m", 10L));
        RunTurnZero();
        Assert.Equal(40f, Driver.RoundTime);
        // The time goes up from 6 to 40, which begins a round and copies selectedId to
        // lastSelectedId.
        Assert.Equal(1, self.lastSelectedId);

        // The seconds that count the round down keep the round's choice.
        self.selectedId = 2;
        battle.AddTurn(roundTime: 39, commands: (Right, "m", 20L));
        battle.RunToFrame(6);
        Assert.Equal(39f, Driver.gameTime);
        Assert.Equal(1, self.lastSelectedId);
    }

    [Fact]
    public void Troop_skill_and_hero_skill_commands_reach_the_participant_and_its_hero()
    {
        JoinOneVsOne();
        battle.Turns.Clear();
        // The screen has to exist before the turn runs, so that its banner is there when the hero
        // skill is used.
        using var screen = new Interface.Battle.BattleScreen(Driver.World);
        var banner = screen.Page.skill_hud;
        var p = Driver.GetPlayerSyncData(Left)!;
        // The key 1 matches the value of the troop_skill command below, which switches this
        // trigger.
        p.tsSwitch.tsTrigger[1] = new TroopSkillSwitch.TSTrigger(5f);
        var switched = new List<(object?, object?, object?)>();
        void OnSwitch(Notification n) => switched.Add((n.GetInfo(0), n.GetInfo(1), n.GetInfo(2)));
        NotificationCenter.Instance.AddListener(NotificationID.TROOP_SKILL_TRIGGER, OnSwitch);
        battle.AddTurn(commands: [(Left, "troop_skill", 1L), (Left, "hero_skill", null)]);
        RunTurnZero();
        NotificationCenter.Instance.RemoveListener(NotificationID.TROOP_SKILL_TRIGGER, OnSwitch);
        // One notification is expected, carrying the player, the trigger key and the new state,
        // on.
        Assert.Equal([((object?)Left, (object?)1, (object?)true)], switched);
        Assert.Equal(2, p.skillTimes);
        Assert.True(banner.SceneObject.ActiveSelf);
        var skill = Skarnhollow.Game.Battle.HeroSkillProperty.Instance.GetHeroActiveSkill(p.boss!.troopId);
        Assert.StartsWith(Skarnhollow.Game.Core.Lang.Get(skill?.name ?? "") + " - ", banner.skill_name_text.Text);
    }

    [Fact]
    public void The_latency_label_times_the_command_that_came_back_and_nothing_once_none_waits()
    {
        JoinOneVsOne();
        battle.Turns.Clear();
        using var screen = new Interface.Battle.BattleScreen(Driver.World);
        var label = screen.Page.lock_frame_txt;
        // A fixed clock makes the delay exact: 640 - 639.75 is 0.25 seconds, shown as 250
        // milliseconds.
        Driver.realTime = () => 640.0;
        // A troop chosen, then the hero skill sent: the skill comes back first and takes the stamp with it.
        Driver.operateSelectTroopId = 0;
        Driver.operateTime = 639.75f;
        battle.AddTurn(commands: [(Left, "hero_skill", null)]);
        RunTurnZero();
        Assert.Equal("250", label.Text);

        battle.AddTurn(commands: [(Left, "t", 0L)]);
        battle.RunToFrame(6);
        // The hero skill already used up the stamp, so the returning spawn has nothing to time and
        // the label stays. It still clears the waiting troop choice to -1.
        Assert.Equal("250", label.Text);
        Assert.Equal(-1, Driver.operateSelectTroopId);

        // The next command is timed again.
        Driver.operateTime = 639.875f;
        battle.AddTurn(commands: [(Left, "troop_skill", 1L)]);
        battle.RunToFrame(9);
        // 640 - 639.875 is 0.125 seconds, so a new stamp is measured afresh and replaces the old
        // 250.
        Assert.Equal("125", label.Text);
    }
}
