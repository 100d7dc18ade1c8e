/*
 * Tests hero skills that strike an area: dragons, meteors, thunder, the whirlwind, the gate and
 * the sweep. Start seats a hero with the skill under test, HeroActiveSkillHelper.DoActiveSkill
 * casts it, and the tests then inspect the attacks or the AutoFire component it produced, or run
 * frames and look at hit points and poses. Expected positions are computed in LFloat, as the
 * simulation does, because they are compared exactly. Raw _val figures hold ten thousandths, so
 * 21000 is 2.1.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.View.Effects;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Battle.HeroSkills;

[Collection("Tables")]
public sealed class AreaSkillTests : HeroSkillFixture
{
    [Fact]
    public void Three_dragons_start_from_one_point_and_head_for_the_formation_with_whole_burns()
    {
        Start(1005);
        var hero = LeftHero;
        HeroActiveSkillHelper.DoActiveSkill(hero);
        var dragons = AttacksOf(hero);
        Assert.Equal(3, dragons.Count);
        // The dragons share a start 0.3 right of and above the hero. Their target points fan out
        // from there: one straight ahead at 1.2, the others at 1 ahead and half a unit up or down.
        // The raw damage of 1200000 is exactly 120, with no fraction left.
        var (x1, y1) = (hero.x + (LFloat)0.3f, hero.y + (LFloat)0.3f);
        Assert.All(dragons, d => Assert.Equal((x1, y1, 1200000), (d.x, d.y, d.damage._val)));
        var points = dragons.Select(d => (d.attackStep[0].path!.customParam[5], d.attackStep[0].path!.customParam[6])).ToList();
        Assert.Equal([(x1 + (LFloat)1.2f, y1), (x1 + LFloat.one, y1 + LFloat.half), (x1 + LFloat.one, y1 - LFloat.half)], points);
        Assert.All(dragons, d => Assert.Equal(2, d.attackStep.Count));
    }

    [Theory]
    [InlineData("Mikhal_5", 1.5f)]
    [InlineData("Mikhal_4", 1.5f)]
    [InlineData("Mikhal", 2.1f)]
    public void Some_skins_launch_their_dragons_sooner(string skin, float delay)
    {
        Start(1005, skin: skin);
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        Assert.All(AttacksOf(LeftHero), d => Assert.Equal((LFloat)delay, d.delay));
    }

    [Fact]
    public void A_dragon_launches_from_the_heros_simulation_position_whatever_its_view_shows()
    {
        Start(1005);
        BattleConfig.doEffect = true;
        var hero = LeftHero;
        HeroActiveSkillHelper.DoActiveSkill(hero);
        var first = AttacksOf(hero)[0];
        // The view may lag behind the simulation by a frame or more; the launch must not follow it.
        hero.Transform.Position += new System.Numerics.Vector3(3, 0, 0);
        // Calling the step's start handler directly tests the launch alone, without running the
        // delay. Had it used the view, which was moved by 3, x would be about 3.5 from the hero
        // instead of 0.5.
        first.attackStep[0].onStartStep!(first);
        Assert.Equal(hero.x + (LFloat)0.5f, first.x);
        Assert.Equal(hero.y + (LFloat)0.3f + (LFloat)0.27f, first.y);
    }

    [Fact]
    public void Dragons_burn_the_enemies_they_pass_and_land_when_their_time_is_over()
    {
        Start(1005);
        var hero = LeftHero;
        // The victim stands at the height of the middle dragon's path, 0.3 above the hero, and a
        // little beyond its target point.
        var victim = Enemy(hero.x.ToFloat() + 1.6f, hero.y.ToFloat() + 0.3f);
        var hp = victim.hp;
        HeroActiveSkillHelper.DoActiveSkill(hero);
        // The first run covers the launch delay of 2.1 seconds and 2 seconds of flight, enough for
        // a burn. The next 3 seconds let the flight end, after which no attack may remain.
        Frames(FramesOf(2.1f) + FramesOf(2f));
        Assert.True(victim.hp < hp);
        Frames(FramesOf(3f));
        Assert.Empty(AttacksOf(hero));
    }

    [Fact]
    public void A_dragon_breathes_fire_for_its_whole_flight_and_puts_it_away_when_it_lands()
    {
        Start(1005, level: 7); // four dragons
        BattleConfig.doEffect = true;
        // Effects need their templates registered and a recycler in the world before the cast; the
        // recycler is what brings finished effects back to GameObjectPool.
        EffectTemplates.Register(World.Current);
        World.Current.Set<ISceneObjectRecycler>(GameObjectPool.Recycler);
        var hero = LeftHero;
        // A time of 4 seconds keeps the dragons flying through the 3.5 second check below, and the
        // further 3 seconds then carry them past landing.
        HeroSkillProperty.Instance.GetHeroActiveSkill(1005)!.paramDic.RefreshDataFromJson("{\"time\":\"4\"}");
        HeroActiveSkillHelper.DoActiveSkill(hero);
        Frames(FramesOf(2.1f) + 2);
        // The fire objects are gathered while they burn and the list is kept, so the same objects
        // can be checked again after landing, when they should be inactive and back in the pool.
        var fires = World.Current.Roots.SelectMany(r => r.GetComponentsInChildren<ParticleVector>()).Select(v => v.SceneObject)
            .Where(o => o.Name == "Particles/fireBreathBase").ToList();
        Assert.Equal(4, fires.Count);
        Frames(FramesOf(3.5f)); // longer than any effect's own time
        Assert.All(fires, f => Assert.True(f.ActiveInHierarchy));
        Frames(FramesOf(3f));
        Assert.Empty(AttacksOf(hero));
        Assert.All(fires, f => Assert.False(f.ActiveSelf));
        Assert.Equal(4, GameObjectPool.dict["Particles/fireBreathBase"].stack.Count);
    }

    [Theory]
    [InlineData(1006, AutoFire.Type.Meteor, 500, 21000)]
    [InlineData(1008, AutoFire.Type.Lighting, 150, 25000)]
    public void Strikes_are_handed_to_the_heros_strike_series(int skill, AutoFire.Type type, int interval, int delayRaw)
    {
        Start(skill);
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        // The skill creates no strikes itself but sets up an AutoFire on the hero, which then
        // fires by its own timer. Equal minimum and maximum intervals give even spacing, and the
        // raw range of 30000 is 3 units.
        var fire = Component<AutoFire>(LeftHero)!;
        Assert.Equal(type, fire.crt_type);
        Assert.Equal(skill == 1006 ? 120 : 100, fire.damage); // 120.9 strikes for 120
        Assert.Equal(skill == 1006 ? 3 : 4, fire.trigger_number);
        Assert.Equal((interval, interval), (fire.interval_min, fire.interval_max));
        Assert.Equal(delayRaw, fire.timer._val);
        Assert.Equal(30000, fire.range._val);
    }

    /// <summary>
    /// Skin Nina_3 waits 2.5 seconds before the first meteor, while Nina_4 keeps the 2.1 seconds
    /// that the strike test finds for this skill.
    /// </summary>
    [Theory]
    [InlineData("Nina_3", 25000)]
    [InlineData("Nina_4", 21000)]
    public void A_skin_can_hold_the_first_meteor_back(string skin, int delayRaw)
    {
        Start(1006, skin: skin);
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        Assert.Equal(delayRaw, Component<AutoFire>(LeftHero)!.timer._val);
    }

    [Fact]
    public void The_thunder_series_ends_with_the_closing_clip()
    {
        Start(1008);
        var hero = LeftHero;
        Enemy(hero.x.ToFloat() + 1, hero.y.ToFloat());
        HeroActiveSkillHelper.DoActiveSkill(hero);
        // The 151 frames cover the 2.5 second delay, four strikes have three gaps of 10 frames
        // between them, and 5 frames are spare. By then the AutoFire has removed itself.
        Frames(151 + 3 * 10 + 5);
        Assert.Null(Component<AutoFire>(hero));
        var outro = Assert.IsType<AnimState>(hero.otherState);
        Assert.Equal(["skillout"], outro.animArr!);
    }

    [Fact]
    public void The_falling_stone_replays_its_own_pose_as_the_closing_clip_only_while_the_pose_lasts()
    {
        Start(1006);
        var hero = LeftHero;
        HeroActiveSkillHelper.DoActiveSkill(hero);
        var pose = Assert.IsType<AnimState>(hero.otherState);
        // Counted like the thunder: 127 frames for the 2.1 second delay, two gaps of 31 frames
        // between three strikes, and 5 spare. The pose object must stay the same, with only its
        // list of clips replaced.
        Frames(127 + 2 * 31 + 5);
        Assert.Same(pose, hero.otherState);
        Assert.Equal(["skill_out"], pose.animArr!);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(13)]
    public void Without_effects_the_whirlwind_shows_no_tornadoes_and_still_hits_once(int level)
    {
        Start(1007, level: level);
        var hero = LeftHero;
        var unit = Enemy(hero.x.ToFloat() + 2, hero.y.ToFloat() + 0.2f);
        var hp = unit.hp;
        HeroActiveSkillHelper.DoActiveSkill(hero);
        var wind = Assert.Single(AttacksOf(hero));
        Assert.Equal(1000000, wind.damage._val);
        // The first run takes in the wind-up and the hit. The 1.5 seconds after it must leave the
        // hit points unchanged, which is how a second hit would show.
        Frames(FramesOf(2.3f) + FramesOf(2f));
        Assert.True(unit.hp < hp);
        var after = unit.hp;
        Frames(FramesOf(1.5f));
        Assert.Equal(after, unit.hp);
        Assert.Empty(AttacksOf(hero));
    }

    [Fact]
    public void The_gate_draws_one_start_delay_per_row_and_centres_its_band_behind_the_hero()
    {
        Start(1009);
        var hero = LeftHero;
        // Counting draws guards the shared random sequence: one draw more or fewer would shift the
        // values that later code receives.
        var draws = GameRandom.Instance.Count;
        HeroActiveSkillHelper.DoActiveSkill(hero);
        Assert.Equal(draws + 3, GameRandom.Instance.Count);
        var rows = AttacksOf(hero);
        Assert.Equal(3, rows.Count);
        var logic = Assert.IsType<AttackInRow>(rows[0].attackStep[0].logic);
        // The band's centre lies 0.35 behind the hero at the hero's own height. Only the first of
        // the two rows checked here moves the camera.
        Assert.Equal([hero.x - (LFloat)0.35f, hero.y, (LFloat)0.15f, (LFloat)0.075f], logic.area);
        Assert.True(logic.camera_focus);
        Assert.False(Assert.IsType<AttackInRow>(rows[1].attackStep[0].logic).camera_focus);
        Assert.Equal([(LFloat)6, (LFloat)8, (LFloat)8], rows.Select(r => r.attackStep[0].path!.totalTime));
        // The rows themselves wait at x -1000, far from the fight, so their own position says
        // nothing about where they strike.
        Assert.All(rows, r => Assert.Equal((LFloat)(-1000), r.x));
    }

    [Fact]
    public void The_gate_band_follows_the_heros_simulation_position_whatever_its_view_shows()
    {
        Start(1009);
        BattleConfig.doEffect = true;
        var hero = LeftHero;
        // The view is moved before the cast, because the band is fixed while the skill is being
        // set up.
        hero.Transform.Position += new System.Numerics.Vector3(2, 0, 0);
        HeroActiveSkillHelper.DoActiveSkill(hero);
        Assert.Equal(hero.x - (LFloat)0.35f, Assert.IsType<AttackInRow>(AttacksOf(hero)[0].attackStep[0].logic).area[0]);
    }

    [Fact]
    public void A_gate_level_without_rows_leaves_the_hero_in_its_pose()
    {
        // Level 7 yields no rows, so the cast must pass through without attacks and still put the
        // hero into its skill pose.
        Start(1009, level: 7);
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        Assert.Empty(Driver.attacks);
        Assert.IsType<AnimState>(LeftHero.otherState);
    }

    [Fact]
    public void The_sweep_deals_the_floored_value_times_its_factor()
    {
        Start(1014, skin: "Kongci");
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        var sweep = Assert.Single(Driver.attacks);
        // The raw value is 150 exactly: the damage is floored before the factor is applied, so the
        // order of the two steps affects the result.
        Assert.Equal(1500000, sweep.damage._val);
        Assert.Equal((LFloat)1.6f, sweep.delay);
        Assert.IsType<AttackInFishFormation>(Assert.Single(sweep.attackStep).logic);
        Assert.Equal(["idle", "skill_ready", "skill", "skill_loop"], Assert.IsType<AnimState>(LeftHero.otherState).animArr!);
    }
}
