/*
 * Checks what hero skills put on screen: the range mark of a held skill, the trigger mark, and the
 * tornadoes, auras and missile streaks of a cast, with one further test on the units a heal bonus
 * changes. Start from the fixture sets up the fight, then battle.Step moves it on by a number of
 * frames, often worked out from seconds with FramesOf. Tests of cast effects set
 * BattleConfig.doEffect and register their templates before DoActiveSkill, so that the cast finds
 * both. Several also run an effect through its pool, where state left from the first use would
 * show in the second.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.View.Effects;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Battle.HeroSkills;

/// <summary>
/// xUnit does not run classes of one collection in parallel. That matters here because the tests go
/// through static members such as BattleConfig.doEffect, World.Current and SkillRangeMgr.Instance.
/// </summary>
[Collection("Tables")]
public sealed class SkillViewTests : HeroSkillFixture
{
    private static ActiveSkillInfo Info(int id) => HeroSkillProperty.Instance.GetHeroActiveSkill(id)!;

    /// <summary>
    /// Columns are skill id, hero x, level, whether the mark is radial, width and height. For 1002
    /// and 1003 the width follows the hero: at x −3.2 it is 6.4, twice the distance to the middle.
    /// Skill 1001 is centred and 5 across, twice its area of 2.5.
    /// </summary>
    public static TheoryData<int, float, int, bool, float, float> Shapes => new()
    {
        { 1002, -3.2f, 1, true, 6.4f, 0.8f },
        { 1003, -3.2f, 1, true, 6.4f, 0.7f },
        { 1001, 0, 1, false, 5, 5 },
        { 1005, 0, 1, false, 6, 6 },
        { 1007, 0, 18, true, 6, 2 },
        { 1009, 0, 1, true, 10, 0.15f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_skill_shows_its_reach_centred_or_growing_away_from_the_hero(int id, float heroX, int level, bool radial, float w, float h)
    {
        Start(1001);
        var (isRadial, size) = SkillRangeMgr.Shape(Info(id), heroX, level)!.Value;
        Assert.Equal(radial, isRadial);
        Assert.Equal(w, size.X, 3);
        Assert.Equal(h, size.Y, 3);
    }

    /// <summary>
    /// The height is 0.05 for a row: 2.5 rounds to 2 rows and gives 0.1, while 3.5 rounds to 4 and
    /// gives 0.2. Rounding halves up would turn the first into 3 rows and 0.15, so the two values
    /// together pin the rule.
    /// </summary>
    [Fact]
    public void The_gate_mark_rounds_its_row_count_half_to_even()
    {
        Start(1001);
        var info = Info(1009);
        info.evo_real_param[0] = (LFloat)2.5f;
        Assert.Equal(0.1f, SkillRangeMgr.Shape(info, 0, 1)!.Value.size.Y, 4);
        info.evo_real_param[0] = (LFloat)3.5f;
        Assert.Equal(0.2f, SkillRangeMgr.Shape(info, 0, 1)!.Value.size.Y, 4);
        // The shape is chosen by the id in the record itself, so an id without a shape gives null
        // even though the other fields are still those of 1009.
        info.skillID = 4242;
        Assert.Null(SkillRangeMgr.Shape(info, 0, 1));
    }

    [Fact]
    public void The_mark_grows_to_its_size_in_a_fifth_of_a_second_and_starts_again_when_shown_again()
    {
        Start(1001);
        var root = new SceneObject(battle.Host.World, "SkillRange");
        var sprite = new SceneObject(battle.Host.World, "sprite", root.Transform).AddComponent<SlicedSpriteRenderer>();
        var range = root.AddComponent<SkillRange>();
        range.sprite = sprite;
        range.ShowRadial(new Vector3(-3, 0, 0), new Vector2(6, 1), Vector3.UnitX);
        Assert.Equal(Vector3.Zero, sprite.Transform.LocalScale);
        // A fifth of a second is 12 frames at 60 a second; the thirteenth makes sure the growth
        // has ended.
        battle.Step(13);
        Assert.Equal(new Vector3(6, 1, 1), sprite.Transform.LocalScale);
        // The offset is half the width of 6, which keeps the near edge of a centred sprite on the
        // root while the far edge moves out.
        Assert.Equal(3, sprite.Transform.LocalPosition.X, 3); // grows away from the hero
        // Shown again without a Hide in between, the mark must drop its finished size and start
        // from zero, also when it changes from radial to centred.
        range.ShowCenter(Vector3.Zero, new Vector2(2, 2));
        Assert.Equal(Vector3.Zero, sprite.Transform.LocalScale);
        // Three frames are about a quarter of the growth. The wide range asks only for a size
        // between nothing and the full 2, and leaves the easing free.
        battle.Step(3);
        Assert.InRange(sprite.Transform.LocalScale.X, 0.1f, 1.9f);
        range.Hide();
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void The_battle_shows_the_held_skill_s_reach_from_the_indicator_it_makes_for_itself()
    {
        // The template is registered before Start so that it is there when the battle makes its
        // indicator. It has a sprite child but no SkillRange; the component found on the shown
        // object, with its sprite set, therefore comes from the game's code.
        battle.Host.World.Require<ResourceStore>().Register(SkillRangeMgr.RangeTemplate, () =>
        {
            var root = new SceneObject("SkillRange");
            root.SetActive(false);
            new SceneObject("frame", root.Transform).AddComponent<SlicedSpriteRenderer>();
            return root;
        });
        Start(1001);
        var manager = SkillRangeMgr.Instance!;
        manager.Display(new Vector3(-3.2f, 0, 0), 1002, 1, isLeft: true);
        var shown = manager.SceneObject.Transform.Find("SkillRange")!.SceneObject;
        Assert.Same(manager.range, shown.GetComponent<SkillRange>());
        Assert.True(shown.ActiveSelf);
        battle.Step(13);
        var scale = manager.range!.sprite!.Transform.LocalScale;
        Assert.Equal(6.4f, scale.X, 3);
        Assert.Equal(0.8f, scale.Y, 3);
        SkillRangeMgr.Hide();
        Assert.False(shown.ActiveSelf);
        // The mark is already hidden here, so this shows that a skill id without a shape does not
        // bring it back.
        manager.Display(Vector3.Zero, 4242, 1, isLeft: true);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void A_trigger_mark_pulses_for_its_time_and_goes_back_to_its_pool()
    {
        Start(1001);
        BattleConfig.doEffect = true;
        // The template's TweenScale lasts 1, and the mark takes its cycleTime from it, as checked
        // below.
        World.Current.Require<ResourceStore>().Register(GlobalConfig.PREFAB_NAME_SKILL_TRIGGER, () =>
        {
            var mark = new SceneObject("mark");
            mark.SetActive(false);
            mark.AddComponent<SpriteRenderer>();
            mark.AddComponent<TweenScale>().Duration = 1;
            mark.AddComponent<SkillTriggerObj>();
            return mark;
        });
        var unit = Enemy(0, 0);
        SkillTriggerObj.Init(unit.Transform, new Vector3(0, 0, 1), 3);
        var mark = unit.SceneObject.GetComponentInChildren<SkillTriggerObj>()!;
        Assert.Equal(1, mark.cycleTime);
        // The mark is asked to last 3, which is 180 frames at 60 a second: it must still be active
        // after 170 and gone after 190.
        battle.Step(170);
        Assert.True(mark.SceneObject.ActiveSelf);
        battle.Step(20);
        Assert.False(mark.SceneObject.ActiveSelf);
        Assert.Null(unit.SceneObject.GetComponentInChildren<SkillTriggerObj>());

        // With effects off, Init must add nothing. The check above has shown that the unit carries
        // no mark by now, so one found here could only be new.
        BattleConfig.doEffect = false;
        SkillTriggerObj.Init(unit.Transform, Vector3.Zero, 3);
        Assert.Null(unit.SceneObject.GetComponentInChildren<SkillTriggerObj>());
    }

    /// <summary>
    /// Registers in the world that is current at the time of the call, so the tests call it after
    /// Start and before the cast that asks for this name.
    /// </summary>
    private void RegisterTornado() =>
        World.Current.Require<ResourceStore>().Register("Particles/Skill_Tornado_v3", () =>
        {
            var t = new SceneObject("tornado");
            t.SetActive(false);
            t.AddComponent<SpriteRenderer>();
            t.AddComponent<TornadoObj>();
            return t;
        });

    /// <summary>
    /// Levels 6 and 7 lie on either side of a step in the evolve level, and 13 has reached the next
    /// one. A single tornado sits on the axis with radius 0; more of them need a radius to stand
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 0f)]
    [InlineData(7, 2, 0.375f)]
    [InlineData(13, 3, 0.5f)]
    public void The_evolve_level_sets_how_many_tornadoes_ride_the_whirlwind_and_how_wide(int level, int count, float radius)
    {
        Start(1007, level: level);
        BattleConfig.doEffect = true;
        RegisterTornado();
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        var tornadoes = Driver.SceneObject.GetComponentsInChildren<TornadoObj>();
        Assert.Equal(count, tornadoes.Count);
        Assert.All(tornadoes, t => Assert.Equal(radius, t.radius, 4));
        // The angles share the circle evenly, 360 ÷ count: two stand 180 apart and three 120. The
        // order counts too, beginning at 0.
        Assert.Equal(radius == 0 ? [0f] : count == 2 ? [0f, 180f] : [0f, 120f, 240f], tornadoes.Select(t => t.angle));
    }

    [Fact]
    public void A_whirlwind_cancelled_before_launch_takes_its_tornadoes_with_it()
    {
        Start(1007, level: 13);
        BattleConfig.doEffect = true;
        RegisterTornado();
        var hero = LeftHero;
        HeroActiveSkillHelper.DoActiveSkill(hero);
        // The tornadoes are collected while they still ride on the attack, because the checks
        // after the cancelling need the same objects, wherever they have gone by then.
        var tornadoes = Driver.SceneObject.GetComponentsInChildren<TornadoObj>();
        Assert.Equal(3, tornadoes.Count);
        // Gone from the fight without ending the battle, so that frames go on.
        hero.isAlive = false;
        battle.Step(3);
        Assert.Empty(Driver.attacks);
        Assert.All(tornadoes, t => Assert.False(t.SceneObject.ActiveSelf));
        // A tornado that went back with follow still set would hold on to the cancelled whirlwind.
        Assert.All(tornadoes, t => Assert.Null(t.follow));
    }

    [Theory]
    [InlineData(6, new[] { 0f })]
    [InlineData(7, new[] { 0f, 0.8f })]
    [InlineData(13, new[] { 0f, 0.8f, 1.6f })]
    public void The_evolve_level_sets_how_many_auras_the_ring_shows_each_later_by_a_gap(int level, float[] starts)
    {
        Start(1001, level: level);
        BattleConfig.doEffect = true;
        EffectTemplates.Register(World.Current);
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        // The ring starts 1.4 s after the cast; one frame more and its auras exist, with hardly
        // any of their waiting time used.
        battle.Step(FramesOf(1.4f) + 1);
        var auras = Driver.SceneObject.GetComponentsInChildren<SlowdownAura>();
        Assert.Equal(starts.Length, auras.Count);
        // The timer holds the wait that is left and runs down, so just after the start it lies a
        // little below the planned gap, by 0.05 s at most. Sorting makes the check independent of
        // the order in which the auras were made.
        var waits = auras.Select(a => a.timer).Order().ToList();
        for (var i = 0; i < starts.Length; i++)
            Assert.InRange(waits[i], starts[i] - 0.05f, starts[i]);
        // The latest aura plays its rings out to the last before it goes back to its pool.
        var latest = auras.MaxBy(a => a.timer)!;
        battle.Step(FramesOf(starts[^1] + 3.3f));
        Assert.True(SceneObject.IsAlive(latest.SceneObject) && latest.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_time_slow_shows_its_aura_at_the_same_size_as_the_first()
    {
        Start(1001);
        BattleConfig.doEffect = true;
        EffectTemplates.Register(World.Current);
        World.Current.Set<ISceneObjectRecycler>(GameObjectPool.Recycler); // spent auras go back to their pool, as in the game
        // Casts once, measures the active aura, then waits until it is spent, so that the next
        // call starts from rest and can take the same aura from the pool.
        float[] AuraSizes()
        {
            HeroActiveSkillHelper.DoActiveSkill(LeftHero);
            battle.Step(FramesOf(1.4f) + 2);
            var aura = Driver.SceneObject.GetComponentsInChildren<SlowdownAura>().Single(a => a.SceneObject.ActiveSelf);
            var sizes = aura.particles.Select(p => p!.Scale).ToArray();
            battle.Step(FramesOf(8)); // the pose, the ring and the aura's own life are over
            return sizes;
        }
        var first = AuraSizes();
        Assert.All(first, size => Assert.Equal(2.5f, size, 4)); // the skill's area
        // The second cast happens inside this check. A size multiplied onto a reused aura would
        // read 6.25 here instead of 2.5.
        Assert.Equal(first, AuraSizes());
    }

    [Fact]
    public void A_missile_taken_again_from_its_pool_shows_its_streak_afresh()
    {
        // From the right the missile starts a little behind the hero, so its streak runs out before it lands.
        Start(1002, rightHero: 1003);
        BattleConfig.doEffect = true;
        EffectTemplates.Register(World.Current);
        RightHero.x = LeftHero.x + (LFloat)3;
        // Casts and stops 6 frames after the 2 s delay of the missile, when it has just left and
        // its streak is young.
        SM_trailFadeCharp Throw()
        {
            HeroActiveSkillHelper.DoActiveSkill(RightHero);
            battle.Step(FramesOf(2) + 6);
            var missile = AttacksOf(RightHero).Single();
            return missile.SceneObject.GetComponentInChildren<SM_trailFadeCharp>(true)!;
        }
        var first = Throw();
        Assert.True(first.SceneObject.ActiveInHierarchy);
        battle.Step(FramesOf(4));
        Assert.Empty(AttacksOf(RightHero));
        Assert.False(first.SceneObject.ActiveSelf); // the streak ran out with the flight

        var second = Throw();
        Assert.Same(first, second); // the same effect, back from its pool
        Assert.True(second.SceneObject.ActiveInHierarchy);
        // The first flight ran the streak's time out. Unless that time is set back on reuse, it
        // would be far above the 0.1 s or so that 6 frames add.
        Assert.InRange(second.timeElapsed, 0f, 0.2f);
        Assert.True(second.TintAlpha > 0.5f);
    }

    [Fact]
    public void A_heal_bonus_gives_every_new_unit_of_its_troops_its_own_regeneration()
    {
        Start(1001);
        var info = new SkillInfo { type = 110, targetList = [0] };
        info.paramList.AddRange([(LFloat)1, (LFloat)25]);
        var unit = Enemy(0, 0);
        var heal = HeroSkillBase.CreateHeroSkill(info)!;
        Assert.True(heal.SkillEffect(unit));
        // The same bonus applied twice to one unit adds a second AutoHeal rather than changing the
        // first, hence the count of 2 below.
        Assert.True(heal.SkillEffect(unit));
        var regen = unit.troopComponents.OfType<AutoHeal>().ToList();
        Assert.Equal(2, regen.Count);
        // LFloat keeps ten-thousandths, so 250000 is 25, the second parameter of the skill.
        Assert.All(regen, r => Assert.Equal(250000, r.healHP._val));
        // Troop 1 is not in targetList, so the effect reports false.
        Assert.False(heal.SkillEffect(Enemy(1, 0, troopId: 1)));
    }
}
