/*
 * Checks the timed components that a unit carries, such as buffs, slowdowns, healing, strike
 * series, hiding and silencing. A component is taken from its pool and pushed onto the unit by
 * Attach, then given its values by Init; after that, each unit update advances it until it removes
 * itself or is cleared. The tests watch two things above all: the exact frame in which an effect
 * ends, and that the unit gets back the values it had before. A frame takes 166 raw units off a
 * timer, where 10000 make a second.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Battle.TroopSkills;
using static Skarnhollow.Game.Tests.Battle.TroopSkills.SkillScene;

namespace Skarnhollow.Game.Tests.Battle.Components;

[Collection("Tables")]
public sealed class EffectComponentTests : IDisposable
{
    private readonly SkillScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Pushes the component before its Init runs, so the caller must initialise it before the next
    /// unit update.
    /// </summary>
    private static T Attach<T>(Troop unit) where T : PoolBase<T>, ITroopComponent, new()
    {
        var com = PoolBase<T>.Obtain();
        unit.PushTroopComponent(com);
        return com;
    }

    /// <summary>The frame, counted from 1, in which the unit no longer carries the component.</summary>
    private static int FramesToEnd(Troop unit, ITroopComponent com, int limit = 1000)
    {
        // Counts updates, not time; -1 means that the component outlived the limit, which no
        // expected frame can match.
        for (var frame = 1; frame <= limit; frame++)
        {
            unit._Update(0);
            if (!unit.troopComponents.Contains(com))
                return frame;
        }
        return -1;
    }

    /// <summary>
    /// Two seconds are 20000 raw units: 120 frames give 19920 and 121 give 20086, hence 121. The
    /// two movement slowdowns stay five frames longer.
    /// </summary>
    public static TheoryData<string, int> Durations => new()
    {
        { "attack", 121 },
        { "speed", 121 },
        { "slowAttack", 121 },
        { "dodge", 121 },
        { "resist", 121 },
        { "slow", 126 },
        { "slowMove", 126 },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void A_two_second_effect_ends_in_its_frame_and_leaves_the_unit_as_it_was(string kind, int frame)
    {
        var u = s.Unit(s.me, 0, 0);
        // Values are set explicitly so that a restore to some default would show up as a
        // difference at the end.
        u.moveSpeed = F(1.2f);
        u.weaponSpeedFixed = 1000;
        var two = new LFloat(2);
        // Argument order differs between the classes: Slowdown and MoveSlowdown take the duration
        // before their factors, the others after. The last arm serves "slowMove".
        ITroopComponent com = kind switch
        {
            "attack" => Init(Attach<AtkEffectCom>(u), c => c.Init(u, F(1.5f), two)),
            "speed" => Init(Attach<AtkSpeedupEffectCom>(u), c => c.Init(u, F(0.25f), two)),
            "slowAttack" => Init(Attach<AtkSpdSlowdown>(u), c => c.Init(u, F(0.3f), two)),
            "dodge" => Init(Attach<DodgeEffectCom>(u), c => c.Init(u, F(0.5f), two)),
            "resist" => Init(Attach<ResistManaAtk>(u), c => c.Init(u, F(0.6f), two)),
            "slow" => Init(Attach<Slowdown>(u), c => c.Init(u, two, F(0.5f), F(1.5f))),
            _ => Init(Attach<MoveSlowdown>(u), c => c.Init(u, two, F(0.5f))),
        };
        // An effect may show as an entry in dynamicProperty or as a changed moveSpeed, so either
        // one proves that it took hold.
        Assert.True(u.dynamicProperty.HasAffect() || u.moveSpeed != F(1.2f));
        Assert.Equal(frame, FramesToEnd(u, com));
        Assert.False(u.dynamicProperty.HasAffect());
        Assert.Equal((F(1.2f), 1000), (u.moveSpeed, u.weaponSpeedFixed));
    }

    /// <summary>
    /// Returns the component after running its own Init, which lets every switch arm be a single
    /// expression although the Init signatures differ.
    /// </summary>
    private static T Init<T>(T com, Action<T> init)
    {
        init(com);
        return com;
    }

    [Fact]
    public void A_component_that_ends_in_the_walk_lets_the_others_run_in_that_frame()
    {
        var u = s.Unit(s.me, 0, 0);
        var heal = Attach<AutoHeal>(u);
        // An interval of 0.01 s is shorter than one frame, so the heal is due in the very first
        // update, the same one in which the buff of zero length ends. Health of 51 shows that the
        // removal did not skip it.
        heal.Init(u, LFloat.one, 0.01f);
        var shortBuff = Attach<AtkEffectCom>(u);
        shortBuff.Init(u, F(1.5f), LFloat.zero);
        u.hp = new LFloat(50);
        u._Update(0);
        Assert.Equal([heal], u.troopComponents);
        Assert.Equal(new LFloat(51), u.hp);
    }

    [Fact]
    public void A_dying_unit_gives_back_its_multipliers_before_its_values_are_cleared()
    {
        var u = s.Unit(s.me, 0, 0);
        var buff = Attach<AtkEffectCom>(u);
        buff.Init(u, F(1.5f), new LFloat(2));
        // A second multiplier from elsewhere; clearing must take out the buff's own 1.5 and leave
        // this 2, not empty the list.
        u.dynamicProperty.damage1Addition.Multi(F(2));
        u.ClearTroopComponent();
        Assert.Equal([F(2)], u.dynamicProperty.damage1Addition.multiplyList);
        Assert.Empty(u.troopComponents);
        Assert.Null(buff.selfTroop);
    }

    [Theory]
    [InlineData(10, 0.5f)]
    [InlineData(20, 1f)]
    public void A_weaker_flash_never_replaces_a_stronger_one(int priority, float red)
    {
        var u = s.Unit(s.me, 0, 0);
        FlashEffect.Init(u, 0.3f, 0.1f, 0.5f, 0, 0, 20);
        // The running flash has priority 20. A newcomer of 10 is refused and red stays 0.5, while
        // an equal 20 takes over with red 1; in both cases a single flash remains.
        FlashEffect.Init(u, 0.3f, 0.1f, 1f, 0, 0, priority);
        var flash = Assert.IsType<FlashEffect>(Assert.Single(u.troopComponents));
        Assert.Equal(red, flash.r);
        Assert.Equal(20, flash.priority);
    }

    [Fact]
    public void A_strike_series_without_targets_hits_random_points_in_front_and_finishes_with_its_last_strike()
    {
        var hero = s.Hero(s.me, -7.5f, 1);
        var finished = 0;
        var fire = Attach<AutoFire>(hero);
        var draws = GameRandom.Instance.Count;
        fire.Init(hero, AutoFire.Type.Meteor, 90, 2, new LFloat(3), 500, 500, LFloat.zero, () => finished++);
        // The interval is drawn between 500 and 500 ms, so the timer must be 0.5 s, yet the draw
        // is still made and counted.
        Assert.Equal((draws + 1, new LFloat(true, 5000)), (GameRandom.Instance.Count, fire.timer));

        var frames = 0;
        while (s.Driver.attacks.Count == 0 && frames < 100)
        {
            hero._Update(0);
            frames++;
        }
        // The timer of 5000 raw units runs out in frame 31, as 30 × 166 is 4980. Three more draws
        // have been made by then, which brings the total to four.
        Assert.Equal(31, frames);
        Assert.Equal(draws + 4, GameRandom.Instance.Count);
        var strike = s.Driver.attacks[0];
        // From the hero at -7.5 the strike may land up to the given range of 3 ahead, so x lies
        // between -7.5 and -4.5.
        Assert.InRange(strike.x._val, -75000, -45000);
        Assert.InRange(strike.y._val, -25000, 25000);
        Assert.Equal(0, finished);

        Frames(hero, 31);
        Assert.Equal((2, 1), (s.Driver.attacks.Count, finished));
        Assert.Empty(hero.troopComponents);
    }

    [Fact]
    public void A_strike_series_cut_short_still_finishes_and_a_restarted_one_forgets_its_old_finish()
    {
        var hero = s.Hero(s.me, 0);
        var calls = new List<string>();
        var fire = Attach<AutoFire>(hero);
        fire.Init(hero, AutoFire.Type.Lighting, 90, 5, new LFloat(3), 500, 800, LFloat.one, () => calls.Add("old"));
        // Initialises the same component again before it has finished; this must replace the
        // callback without calling the old one, and clearing the unit then calls the new one.
        fire.Init(hero, AutoFire.Type.Lighting, 90, 5, new LFloat(3), 500, 800, LFloat.one, () => calls.Add("new"));
        hero.ClearTroopComponent();
        Assert.Equal(["new"], calls);
    }

    [Fact]
    public void A_regeneration_of_one_second_first_heals_in_the_61st_frame()
    {
        var u = s.Unit(s.me, 0, 0);
        u.hp = new LFloat(10);
        Attach<AutoHeal>(u).Init(u, new LFloat(5), 1f);
        // 60 frames add up to 0.996 s, just short of the interval; the 61st passes it.
        Frames(u, 60);
        Assert.Equal(new LFloat(10), u.hp);
        Frames(u, 1);
        Assert.Equal(new LFloat(15), u.hp);
    }

    [Fact]
    public void Hiding_refused_by_a_stronger_state_changes_nothing_now_or_at_its_end()
    {
        var hero = s.Hero(s.me, 0);
        var revive = new SpecialEnterState();
        revive.Init(hero, "");
        hero.SwitchState(revive);
        // Both are counters, not flags. If the refused component took back what it had not added,
        // removal would pull them below their earlier values.
        var before = (hero.invincible, hero.untargetable);
        var hide = Attach<Hiding>(hero);
        hide.Init(hero);
        Assert.Equal((before, false), ((hero.invincible, hero.untargetable), hide.hasInit));
        hero.RemoveTroopComponent(hide);
        Assert.Equal(before, (hero.invincible, hero.untargetable));

        // Lifts the stronger state and its counters by hand, so the second attempt starts from
        // zero and can succeed.
        hero.otherState = null;
        hero.ResetFlag();
        var again = Attach<Hiding>(hero);
        again.Init(hero);
        var state = Assert.IsType<HideState>(hero.otherState);
        Assert.Equal((1, 1), (hero.invincible, hero.untargetable));
        hero.RemoveTroopComponent(again);
        Assert.Equal((0, 0, true), (hero.invincible, hero.untargetable, state.isOver));
    }

    [Fact]
    public void Silencing_tells_the_screen_again_when_renewed_and_once_more_when_it_ends()
    {
        var hero = s.Hero(s.me, 0);
        var heard = new List<(object?, object?)>();
        void Heard(Notification n) => heard.Add((n.GetInfo(0), n.GetInfo(1)));
        NotificationCenter.Instance.AddListener(NotificationID.SKILL_SILENCE, Heard);
        try
        {
            var silence = Attach<Silencing>(hero);
            silence.Init(hero, LFloat.one);
            // Half the silence is used up before the renewal. The timer then stands at a full
            // second, not at the rest plus one, and the end comes 61 frames later.
            Frames(hero, 30);
            silence.Init(hero, LFloat.one);
            Assert.Equal(LFloat.one, silence.timer);
            Assert.Equal(61, FramesToEnd(hero, silence));
            Assert.Equal([(Me, true), (Me, true), (Me, false)], heard.Select(h => ((int)h.Item1!, (bool)h.Item2!)));
        }
        finally
        {
            // The notification centre is shared by the whole process, so the listener must go even
            // when an assertion fails.
            NotificationCenter.Instance.RemoveListener(NotificationID.SKILL_SILENCE, Heard);
        }
    }

    [Fact]
    public void A_summoned_life_runs_only_while_the_battle_runs()
    {
        var u = s.Unit(s.me, 33, 0);
        Attach<AutoDie>(u).Init(u, F(0.05f));
        s.Driver._gameRunning = false;
        // Ten counted frames would be 1660 raw units, far more than the life of 500, so survival
        // shows that the timer stands still.
        Frames(u, 10);
        Assert.True(u.isAlive);
        s.Driver._gameRunning = true;
        Frames(u, 3);
        Assert.True(u.isAlive); // 500 − 3 × 166 is still above 0
        Frames(u, 1);
        Assert.False(u.isAlive);
        Assert.Empty(u.troopComponents);
    }
}
