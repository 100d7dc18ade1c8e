/*
 * Checks the visual objects of a battle: pooled animation objects, ghost copies, body segments and
 * hit flashes, then the shields that circle a unit and the point emitters. Most tests create an
 * object and call Tick or Turn by hand with a chosen time step, so the outcome rests on counted
 * updates. The shield tests first register prefab factories in the world's resource store, from
 * which groups and shields can be built. The clip library and the effect switch are static state
 * that outlives a single test.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Battle.Attacks;

public sealed class AnimationObjectTests : AttackScene
{
    /// <summary>
    /// An object that goes back to the pool is switched off and kept for reuse, so the active flag
    /// tells a live one from a returned one.
    /// </summary>
    private static bool Alive(AnimObj a) => a.SceneObject.ActiveSelf;

    [Fact]
    public void Without_a_time_limit_an_object_stays_and_with_one_it_goes_back_to_the_pool()
    {
        var forever = AnimObj.Init("VFX", "hit", 0, 0, 0, 0);
        var brief = AnimObj.Init("VFX", "hit", 0, 0, 0, 0.05f);
        // Ten ticks add up to about 0.167 s, well past the 0.05 s limit, while a limit of 0 means
        // none at all.
        for (var i = 0; i < 10; i++)
        {
            forever.Tick(1f / 60);
            brief.Tick(1f / 60);
        }
        Assert.True(Alive(forever));
        Assert.False(Alive(brief));
        Assert.Same(brief, AnimObj.Obtain()); // reused, not made anew
    }

    [Fact]
    public void An_object_for_one_play_of_a_missing_clip_is_gone_at_its_first_frame()
    {
        // A time of -1 asks for one play of the clip. The library does not exist, so there is no
        // clip length to wait for and the first tick ends the object.
        var flash = AnimObj.Init("NoSuchLibrary", "hit", 0, 0, 0, -1);
        flash.Tick(1f / 60);
        Assert.False(Alive(flash));
    }

    [Fact]
    public void An_object_for_one_play_lives_as_long_as_its_clip()
    {
        // Three frames at 10 frames a second give the 0.3 s expected in the timer.
        var library = new AnimationLibraryBuilder("Fx", "fx").Clip("hit", 10f, ClipWrapMode.Once, "a", "b", "c").Done();
        // Init finds the library by this dictionary key, not by the names given to the builder.
        Skarnhollow.Game.Core.AnimationLibrary.libraryDic["FxTest"] = library;
        var flash = AnimObj.Init("FxTest", "hit", 0, 0, 0, -1);
        Assert.Equal(0.3f, flash.timer, 3);
    }

    [Fact]
    public void A_ghost_copy_shows_its_start_alpha_first_and_reaches_zero_only_as_it_goes()
    {
        var copy = AnimObj.Init("VFX", "fly", 0, 0, 0, 0.1f);
        copy.InitGhostShadow(LFloat.one, LFloat.one, 0.1f, 0.8f);
        copy.Tick(1f / 60);
        Assert.Equal(0.8f, copy.sprite!.Color.A, 3);
        var last = 1f;
        // The alpha is read before each tick, so after the loop it holds the value of the last
        // frame in which the copy was still shown.
        while (Alive(copy))
        {
            last = copy.sprite.Color.A;
            copy.Tick(1f / 60);
        }
        Assert.True(last > 0);
    }

    [Fact]
    public void A_body_segment_walks_on_through_its_recorded_places_after_its_head_is_gone()
    {
        var head = AnimObj.Init("VFX", "head", 0, 0, 0, 0);
        var segment = AnimObj.Init("VFX", "body", head, Vector3.Zero, 0);
        // The 3 is the lag in updates: with the head at 1, 2, 3, 4 and 5 on successive updates,
        // the segment ends at 2.
        segment.InitDragonBody("body_v", 3, LFloat.one);
        for (var i = 1; i <= 5; i++)
        {
            head.x = new LFloat(i);
            head.SetPosition();
            segment.Tick(1f / 60);
        }
        Assert.Equal(new LFloat(2), segment.x); // three updates behind its head at 5

        // With a lag of three updates the segment has three ticks left: it is still alive after
        // two and goes on the third.
        head.DestroyObject();
        segment.Tick(1f / 60);
        segment.Tick(1f / 60);
        Assert.True(Alive(segment));
        segment.Tick(1f / 60);
        Assert.False(Alive(segment));
    }

    [Fact]
    public void A_ghost_trail_does_not_start_on_an_attack_that_waited_no_time()
    {
        var agent = Unit(left, 0);
        var attack = Attack.InitEmpty("", agent, LFloat.zero, false);
        var trail = attack.AddComponent<GhostShadow>();
        trail.Init(attack, "VFX", "fly", 0.01f, 0.6f);
        // Five ticks last about 0.083 s, far more than the 0.01 s interval, so an unchanged timer
        // shows that it was not counting.
        for (var i = 0; i < 5; i++)
            trail.Tick(1f / 60);
        Assert.Equal(0.01f, trail.timer);

        // A delay below zero marks the attack as launched. The next tick of 0.0167 s overruns the
        // 0.01 s interval, and the timer is refilled less the overshoot, to about 0.0033.
        attack.delay = -LFloat.one;
        trail.Tick(1f / 60);
        Assert.True(trail.timer > 0);
        Assert.True(trail.timer < 0.01f);
    }

    [Theory]
    [InlineData("A44", 0.48f)]
    [InlineData("hit_sword", 0.5f)]
    public void A_hit_flashes_on_the_unit_it_hits_and_one_kind_sits_a_little_lower(string clip, float y)
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 1, 0.5f);
        var attack = Attack._initAttack("", agent, target, new LFloat(5), LFloat.zero, Troop.DamageType.Normal, clip, true);
        attack.AttackTroop(target, new LFloat(5));
        // Single demands exactly one active animation object under the driver; the active check
        // keeps pooled ones out of the count.
        var flash = Driver.Transform.Children.Select(c => c.SceneObject.GetComponent<AnimObj>()).Single(a => a is not null && a.SceneObject.ActiveSelf)!;
        Assert.Equal((1f, y), (flash.x.ToFloat(), flash.y.ToFloat()));
    }

    [Fact]
    public void No_hit_flash_is_made_while_pictures_are_off()
    {
        // The switch is static, so it is restored in a finally block; otherwise a failed assertion
        // would leave later tests without flashes.
        BattleConfig.doEffect = false;
        try
        {
            var agent = Unit(left, 0);
            var target = Unit(right, 1);
            var attack = Attack._initAttack("", agent, target, new LFloat(5), LFloat.zero, Troop.DamageType.Normal, "A44", true);
            attack.AttackTroop(target, new LFloat(5));
            Assert.DoesNotContain(Driver.Transform.Children, c => c.SceneObject.GetComponent<AnimObj>() is not null);
        }
        finally
        {
            BattleConfig.doEffect = true;
        }
    }
}

public sealed class ShieldTests : AttackScene
{
    public ShieldTests()
    {
        var store = World.Current.Require<ResourceStore>();
        // Both factories hand over inactive objects, the same state a group is in once it has gone
        // back to its pool.
        store.Register(GlobalConfig.PREFAB_NAME_SHIELD_GROUP, () =>
        {
            var o = new SceneObject("group");
            o.SetActive(false);
            o.AddComponent<ShieldGroup>();
            return o;
        });
        store.Register(GlobalConfig.PREFAB_NAME_SHIELD_OBJ, () =>
        {
            var o = new SceneObject("shield");
            o.SetActive(false);
            o.AddComponent<SpriteRenderer>();
            o.AddComponent<ShieldObj>();
            return o;
        });
    }

    private ShieldGroup Group() => ShieldGroup.Obtain(Driver.Transform, 0.1f)!;

    /// <summary>
    /// The second modulo keeps the gap between 0 and 360 when the angles wrap: from 300 to 60 the
    /// difference is -240, which becomes 120.
    /// </summary>
    private static float Gap(ShieldGroup g, int a, int b) => ((g.effectDic[b].Value.curAngle - g.effectDic[a].Value.curAngle) % 360 + 360) % 360;

    [Fact]
    public void A_key_is_one_shield_however_often_it_is_pushed_and_popping_an_absent_key_changes_nothing()
    {
        var g = Group();
        g.PushShield("shield_a", 3);
        g.PushShield("shield_a", 3);
        Assert.Equal(1, g.Count);
        // Popping returns the group while shields remain and null once the last is gone, so a
        // caller must keep the returned value as its reference.
        Assert.Same(g, g.PopShield("shield_b"));
        Assert.Null(g.PopShield("shield_a")); // the last one takes the group back to its pool
        Assert.False(g.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 180f)]
    [InlineData(3, 120f)]
    public void Shields_stay_evenly_spaced_while_the_first_turns(int n, float gap)
    {
        var g = Group();
        for (var i = 0; i < n; i++)
            g.PushShield("shield_" + i, 3);
        var start = g.effectDic[0].Value.curAngle;
        // A quarter of a second turns the ring by 60 degrees, which is 240 degrees a second.
        g.Turn(0.25f);
        Assert.Equal((start + 60f) % 360f, g.effectDic[0].Value.curAngle, 2);
        for (var i = 1; i < n; i++)
            Assert.Equal(gap, Gap(g, i - 1, i), 2);
    }

    /// <summary>
    /// Frames run 0, 1, 2, 1 and repeat after 180 degrees. Frame 1 serves two directions in each
    /// half turn, plain at 45 and 225 and mirrored at 135 and 315.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false)]
    [InlineData(45f, 1, false)]
    [InlineData(90f, 2, false)]
    [InlineData(135f, 1, true)]
    [InlineData(180f, 0, false)]
    [InlineData(225f, 1, false)]
    [InlineData(270f, 2, false)]
    [InlineData(315f, 1, true)]
    public void A_three_frame_shield_shows_the_frame_of_its_angle(float angle, int frame, bool mirrored)
    {
        var g = Group();
        g.PushShield("shield_", 3);
        var shield = g.effectDic[0].Value;
        Assert.Equal(frame, shield.FrameAt(angle));
        Assert.Equal(mirrored, shield.IsMirrored(angle));
    }

    [Fact]
    public void A_one_frame_shield_always_shows_that_frame()
    {
        var g = Group();
        g.PushShield("shield_", 1);
        var shield = g.effectDic[0].Value;
        for (var a = 0f; a < 360f; a += 7.5f)
            Assert.Equal(0, shield.FrameAt(a));
    }

    [Fact]
    public void A_unit_binds_and_unbinds_shields_through_its_entity()
    {
        var unit = Unit(left, 0);
        unit.BindShield("shield_a", 3);
        unit.BindShield("shield_b", 3);
        Assert.Equal(2, unit.shieldGroup!.Count);
        unit.UnbindShield("shield_a");
        unit.UnbindShield("shield_b");
        Assert.Null(unit.shieldGroup);
    }

    [Fact]
    public void An_emitter_never_holds_more_than_ten_points()
    {
        var emitter = new SceneObject("sparkles").AddComponent<SpriteBuffLine>();
        for (var i = 0; i < 30; i++)
        {
            // Setting the timer to zero makes a new point due on every pass, so thirty passes push
            // against the limit of ten.
            emitter.createTimer = 0;
            emitter.Tick(0.001f);
            Assert.True(emitter.dataList.Count <= 10);
        }
        Assert.Equal(10, emitter.curNum);
        // The old points all expire in this tick; the range up to 2 leaves room for points made
        // within it.
        emitter.Tick(1f); // longer than any point lives
        Assert.InRange(emitter.dataList.Count, 0, 2);
    }

    [Fact]
    public void An_emitters_points_show_the_picture_in_its_own_colours_fading_with_their_life()
    {
        var emitter = new SceneObject("heal").AddComponent<SpriteHealParticle>();
        emitter.ForceBuild();
        // The points list has ten fixed slots, while dataList holds the live points; a slot
        // without a live point stays at alpha 0.
        Assert.Equal(10, emitter.points.Count); // built anew, not added to
        Assert.All(emitter.points, p => Assert.Equal(0f, p.color.A));
        emitter.createTimer = 0;
        emitter.Tick(0.001f);
        var r = emitter.dataList[0];
        var shown = emitter.points[0].color;
        // A white tint leaves the picture's colours as they are, so only alpha changes with life.
        Assert.Equal((1f, 1f, 1f), (shown.R, shown.G, shown.B));
        Assert.Equal(r.lifeTime / r.totalLifeTime, shown.A, 4);
    }
}
