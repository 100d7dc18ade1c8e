/*
 * Checks the special states that take over a unit: clip sequences, stun, push, hiding, throw,
 * summoning and leap. Each test prepares a state with Init, hands it to SwitchState, which can
 * refuse it by priority, and then advances the unit with _Update until the state lets go. A frame
 * is raw 166, or 0.0166 s, and the expected frame counts follow from that. Much of the checking
 * concerns what a state leaves behind, such as height, pause, visibility and the untargetable and
 * invincible counters.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Units;

[Collection("Tables")]
public sealed class SpecialStateTests : UnitFixture
{
    /// <summary>
    /// Returns the number of frames until no special state is left, or the limit if the state is
    /// still there. A result of 500 therefore means that it did not end.
    /// </summary>
    private static int FramesUntilFree(Troop unit, int limit = 500)
    {
        var frames = 0;
        while (unit.GetOtherState() is not null && frames < limit)
        {
            unit._Update(0);
            frames++;
        }
        return frames;
    }

    [Fact]
    public void A_clip_sequence_plays_a_timed_step_then_a_clip_long_one_with_actions_in_order()
    {
        var unit = Unit(true);
        var log = new List<string>();
        var s = new AnimState();
        s.Init(unit, ["attack", "dead"]);
        // A time of -1 stands for the length of the clip itself.
        s.SetTime([F(0.5f), F(-1)]);
        s.SetPlayCallbacks([() => log.Add("play0"), () => log.Add("play1")]);
        s.SetStopCallbacks([() => log.Add("stop0"), () => log.Add("stop1")]);
        unit.SwitchState(s);
        Assert.Equal(["play0"], log);

        // 30 frames make raw 4980, just short of 5000, so the first clip must still be playing.
        for (var i = 0; i < 30; i++)
            unit._Update(0);
        Assert.Equal("attack", unit.anim!.CurrentClipName);
        unit._Update(0); // 31 frames of raw 166 pass 0.5 s
        Assert.Equal("dead", unit.anim.CurrentClipName);
        Assert.Equal(37, FramesUntilFree(unit)); // the 0.6 s clip
        Assert.Equal(["play0", "stop0", "play1", "stop1"], log);
    }

    [Fact]
    public void A_sequence_cut_short_runs_only_its_last_stop_action_and_a_zero_time_never_ends()
    {
        var unit = Unit(true);
        var log = new List<string>();
        var s = new AnimState();
        s.Init(unit, ["attack", "dead", "idle"]);
        // Only the first step gets a time, and it is 0, which holds that step without end.
        s.SetTime([LFloat.zero]);
        s.SetStopCallbacks([() => log.Add("stop0"), () => log.Add("stop1"), () => log.Add("stop2")]);
        unit.SwitchState(s);
        Assert.Equal(500, FramesUntilFree(unit));

        var stun = new StunState();
        stun.Init(unit, F(1));
        Assert.True(unit.SwitchState(stun)); // priority 5 over 0
        // The sequence was still in its first step, yet the action that runs is the last one, so
        // anything that has to be undone after an interruption belongs in the last stop action.
        Assert.Equal(["stop2"], log);
    }

    [Fact]
    public void A_stop_action_that_hands_the_unit_to_another_state_ends_the_sequence_there()
    {
        var unit = Unit(true);
        var s = new AnimState();
        s.Init(unit, ["attack", "dead"]);
        s.SetTime([F(0.1f), F(0.1f)]);
        var revive = new ReviveState();
        // The action replaces the running state from inside that state's own update. The sequence
        // must notice this and stop, or it would go on to its second step on a unit it no longer
        // holds.
        s.SetStopCallbacks([() => { revive.Init(unit, LFloat.one); unit.SwitchState(revive); }]);
        unit.SwitchState(s);
        // Six frames make raw 996, below the 1000 of the first step, so its stop action runs in
        // the seventh.
        for (var i = 0; i < 7; i++)
            unit._Update(0);
        Assert.Same(revive, unit.GetOtherState());
        Assert.Equal("dead", unit.anim!.CurrentClipName); // the revival's death clip, not the sequence's next step
        Assert.Null(s.target);
    }

    [Fact]
    public void A_second_stun_restarts_the_time_and_a_stun_without_time_holds_until_replaced()
    {
        var unit = Unit(true);
        var first = new StunState();
        first.Init(unit, F(0.1f));
        unit.SwitchState(first);
        Assert.True(unit.anim!.Paused);
        Assert.False(unit.isAutoMove);
        // One frame of the first stun is used up before the second begins. The full 7 frames
        // counted afterwards show that the time starts again and is not carried over.
        unit._Update(0);
        var second = new StunState();
        second.Init(unit, F(0.1f));
        unit.SwitchState(second);
        Assert.Equal(7, FramesUntilFree(unit));
        Assert.False(unit.anim.Paused);
        Assert.True(unit.isAutoMove);

        var forever = new StunState();
        forever.Init(unit, LFloat.zero);
        unit.SwitchState(forever);
        Assert.Equal(500, FramesUntilFree(unit));
    }

    [Fact]
    public void A_push_slides_fast_then_slow_and_ends_on_its_point_on_the_tenth_frame()
    {
        var unit = Unit(true, 2.5f);
        var push = new PushedState();
        push.Init(unit, new LVector2(F(1), F(0)), F(1), F(0.15f));
        unit.SwitchState(push);
        for (var i = 0; i < 5; i++)
            unit._Update(0);
        // fixedX counts 1000 to a unit, so the push runs from 2500 to 3500. An even slide would be
        // at about 3053 after five of the 0.15 s / 0.0166 s frames; 3244 shows the fast start.
        Assert.Equal(3244, unit.fixedX);
        Assert.Equal(5, FramesUntilFree(unit));
        // The tenth frame passes 0.15 s, as nine make only 0.1494. The unit must stand exactly on
        // the end point, without the overshoot of that last frame.
        Assert.Equal(3500, unit.fixedX);
    }

    [Theory]
    [InlineData(9)] // hidden
    [InlineData(10)]
    public void A_push_is_refused_by_a_unit_in_a_stronger_state(int priority)
    {
        var unit = Unit(true);
        StateBase strong = priority == 9 ? new HideState() : new ReviveState();
        if (strong is HideState hide)
            hide.Init(unit);
        else
            ((ReviveState)strong).Init(unit, LFloat.one);
        unit.SwitchState(strong);
        var push = new PushedState();
        push.Init(unit, new LVector2(F(1), F(0)), F(1), F(0.15f));
        // A refused switch returns false and must leave the stronger state in place.
        Assert.False(unit.SwitchState(push));
        Assert.Same(strong, unit.GetOtherState());
    }

    [Fact]
    public void A_hidden_unit_is_invisible_until_the_state_ends_and_shown_again_when_dropped_with_it()
    {
        var unit = Unit(true);
        // A second renderer below the unit, to show that hiding reaches its child parts as well as
        // its own sprite.
        var bar = new Engine.Scene.SceneObject("bar", unit.Transform).AddComponent<Engine.Sprites.SpriteRenderer>();
        var hide = new HideState();
        hide.Init(unit);
        unit.SwitchState(hide);
        Assert.Equal((0, 0), (unit.sprite!.Color.A, bar.Color.A));
        // SetOver only marks the state as finished. The unit leaves it in the next update, which
        // is what brings the colours back.
        hide.SetOver();
        unit._Update(0);
        Assert.Equal((1, 1), (unit.sprite.Color.A, bar.Color.A));

        // Released without leaving, as at death or at the end of a battle: the pooled unit must not keep hidden parts.
        var again = new HideState();
        again.Init(unit);
        unit.SwitchState(again);
        // Drops the state without the normal way out, so the reset itself has to restore the
        // colours.
        unit.reset();
        Assert.Null(unit.GetOtherState());
        Assert.Equal(Engine.Rendering.Color.NoTint, bar.Color);
    }

    [Fact]
    public void A_throw_lands_on_the_ground_and_one_cut_short_in_the_air_does_not_leave_the_unit_floating()
    {
        var unit = Unit(true);
        var fly = new FlyOutState();
        fly.Init(unit, new LVector2(F(1), F(0)), F(2), F(1), LFloat.zero);
        unit.SwitchState(fly);
        Assert.Equal(1, unit.untargetable);
        var frames = FramesUntilFree(unit);
        // The flight takes 2 × 2 / 9.8, about 0.41 s or 25 frames. The range leaves room for the
        // rounding of the frame steps.
        Assert.InRange(frames, 20, 30); // up and down again at 2 units per second under gravity 9.8
        Assert.Equal((0, 0), (unit.z._val, unit.untargetable));
        Assert.True(unit.x > F(0.3f));

        var again = new FlyOutState();
        again.Init(unit, new LVector2(F(1), F(0)), F(2), F(1), LFloat.zero);
        unit.SwitchState(again);
        for (var i = 0; i < 5; i++)
            unit._Update(0);
        // Makes sure the unit is really in the air, since the check after the stun would otherwise
        // prove nothing.
        Assert.True(unit.z > LFloat.zero);
        var stun = new StunState();
        stun.Init(unit, F(1));
        unit.SwitchState(stun);
        Assert.Equal((0, 0), (unit.z._val, unit.untargetable));
    }

    [Fact]
    public void A_summoned_unit_waits_untargetable_then_rises_and_draws_the_same_numbers_with_effects_off()
    {
        var unit = Unit(true, troopId: 33);
        var enter = new SpecialEnterState();
        enter.Init(unit, "Particles/devil_fire");
        var before = GameRandom.Instance.Count;
        unit.SwitchState(enter);
        // Both draws are made on entering the state. Tying them to whether an effect is shown
        // would shift the random numbers of the rest of the battle.
        Assert.Equal(before + 2, GameRandom.Instance.Count);
        Assert.Equal((1, false), (unit.untargetable, unit.isAutoMove));

        for (var i = 0; i < 37; i++)
            unit._Update(0); // 0.6 s
        // The unit can be targeted again as soon as it starts to rise, but it walks by itself only
        // after the rising clip has ended.
        Assert.Equal((0, "revive"), (unit.untargetable, unit.anim!.CurrentClipName));
        Assert.Equal(25, FramesUntilFree(unit)); // the 0.4 s clip
        Assert.True(unit.isAutoMove);
    }

    [Fact]
    public void A_leap_lands_short_of_the_enemy_and_keeps_the_unit_invincible_while_it_fights_again()
    {
        var unit = Unit(true);
        var enemy = Unit(false, 2.2f);
        var leap = new FightBackState();
        var before = GameRandom.Instance.Count;
        leap.Init(enemy, unit, F(2), F(0.5f));
        // The landing point is drawn in Init, before the switch, so a leap uses up its two numbers
        // even if SwitchState then refuses it.
        Assert.Equal(before + 2, GameRandom.Instance.Count);
        Assert.InRange(leap.targetPos.x.ToFloat(), 1.9f, 2.1f);
        unit.SwitchState(leap);
        Assert.Equal((1, 1, false), (unit.invincible, unit.untargetable, leap.runInBackground));

        var frames = 0;
        while (leap.state != FightBackState.SubState.INVINSIBLE && frames < 300)
        {
            unit._Update(0);
            frames++;
        }
        // On landing the unit is targetable again but still invincible, and the state moves to the
        // background so that the unit can fight.
        Assert.Equal((leap.targetPos.x, 0, 0), (unit.x, unit.z._val, unit.untargetable));
        Assert.True(leap.runInBackground);
        Assert.Equal(1, unit.invincible);
        // GetOtherState still returns the leap while it runs in the background, so this waits out
        // the invincible time.
        FramesUntilFree(unit);
        Assert.Equal(0, unit.invincible);
    }

    [Fact]
    public void A_leap_at_speed_zero_lands_in_its_first_flying_frame()
    {
        var unit = Unit(true);
        var enemy = Unit(false, 2);
        var leap = new FightBackState();
        leap.Init(enemy, unit, LFloat.zero, LFloat.zero);
        unit.SwitchState(leap);
        while (leap.state == FightBackState.SubState.JUMP_START)
            unit._Update(0);
        // A single frame at speed 0 must put the unit exactly on its target, as it would otherwise
        // hang in the air without getting any closer.
        unit._Update(0);
        Assert.Equal(FightBackState.SubState.JUMP_LAND, leap.state);
        Assert.Equal(leap.targetPos.x, unit.x);
    }

    [Fact]
    public void A_throw_with_a_stun_time_stuns_the_unit_in_the_frame_it_lands()
    {
        var unit = Unit(true);
        var fly = new FlyOutState();
        fly.Init(unit, new LVector2(F(1), F(0)), F(2), F(1), F(0.5f));
        unit.SwitchState(fly);
        var frames = 0;
        // Counts the updates up to and including the one in which the flight gives way to the
        // stun.
        while (unit.GetOtherState() is FlyOutState && frames++ < 100)
            unit._Update(0);
        Assert.InRange(frames, 20, 30);
        var stun = Assert.IsType<StunState>(unit.GetOtherState());
        // The timer still holds the whole 0.5 s, so the landing frame was not taken off it.
        Assert.Equal(F(0.5f), stun.timer); // entered during the landing frame, counting from the next
        Assert.Equal((0, 0, 0), (unit.z._val, unit.untargetable, fly.priority));
        Assert.True(unit.anim!.Paused);
    }
}
