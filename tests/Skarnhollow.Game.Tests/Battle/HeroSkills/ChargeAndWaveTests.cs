/*
 * Casts the charge (1002) and the waves (1004) in a two-hero battle and checks both the attacks
 * they queue and what those attacks do. Each test calls Start, places its troops and then casts
 * through HeroActiveSkillHelper.DoActiveSkill. Attack steps, positions and scales are read
 * straight after the cast, before any frame runs; damage, hiding and landing are read after Frames
 * has advanced the battle, against values saved beforehand.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.HeroSkills;

[Collection("Tables")]
public sealed class ChargeAndWaveTests : HeroSkillFixture
{
    [Fact]
    public void With_no_enemy_hero_alive_the_charge_does_nothing()
    {
        Start(1002);
        // The only enemy hero is now dead, so the cast has no target and must leave neither an
        // attack nor a component such as Hiding behind.
        RightHero.isAlive = false;
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        Assert.Empty(Driver.attacks);
        Assert.Empty(LeftHero.troopComponents);
    }

    [Fact]
    public void Three_figures_fan_out_behind_the_charge_which_alone_carries_six_steps()
    {
        // Level 7 raises the row's damage of 100 by 6 × 10 to 160, the B used below.
        Start(1002, level: 7);
        var hero = LeftHero;
        HeroActiveSkillHelper.DoActiveSkill(hero);
        var figures = AttacksOf(hero);
        Assert.Equal(3, figures.Count);
        Assert.Equal(6, figures[0].attackStep.Count);
        Assert.All(figures.Skip(1), f => Assert.Equal(3, f.attackStep.Count));
        // Copies stand at (x − 0.165, y − 0.22) and (x − 0.135, y + 0.18) for a left-side hero.
        Assert.Equal((hero.x - (LFloat)0.165f, hero.y - (LFloat)0.22f), (figures[1].x, figures[1].y));
        Assert.Equal((hero.x - (LFloat)0.135f, hero.y + (LFloat)0.18f), (figures[2].x, figures[2].y));
        // The charge takes floor(B × factor) = floor(160 × 0.5); the later flights are 0.18 taller for the copies.
        Assert.Equal(800000, figures[0].damage._val);
        // The checker's list is in thousandths: 4000 / 10 + 180 = 580, that is 0.4 + 0.18.
        Assert.Equal(LFloat.UnifyInt(0.4f) / 10 + 180, figures[0].attackStep[3].checker!.paramList![1]);
    }

    [Fact]
    public void The_blow_on_the_enemy_hero_adds_thirty_percent_of_its_health_above_its_record()
    {
        Start(1002);
        // Thirty percent of the 101 extra health is 30.3, which the blow rounds up to 31 and adds
        // to the row's damage of 100.
        RightHero.maxHp = RightHero.baseHp + (LFloat)101;
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        var blow = AttacksOf(LeftHero)[0].attackStep[2].checker!;
        Assert.Equal(DamageChecker.TargetType.Specified, blow.tType);
        Assert.Same(RightHero, blow.target);
        Assert.Equal((LFloat)(100 + 31), blow.damage);
    }

    [Fact]
    public void The_charge_hides_the_hero_strikes_the_enemy_hero_and_lands_where_it_started()
    {
        Start(1002);
        var hero = LeftHero;
        var start = (hero.x, hero.y);
        // Placed halfway between the heroes, so that the charge has to pass through it on its way.
        var between = Enemy((hero.x.ToFloat() + RightHero.x.ToFloat()) / 2, hero.y.ToFloat());
        var (hpBetween, hpEnemy) = (between.hp, RightHero.hp);
        HeroActiveSkillHelper.DoActiveSkill(hero);
        Frames(FramesOf(1.5f) + 3);
        Assert.NotNull(Component<Hiding>(hero));
        // Long enough for the whole charge to finish, so the attack list must be empty and the
        // hero visible again. Start set its speed to zero, so walking cannot explain where it
        // stands.
        Frames(700);
        Assert.True(between.hp < hpBetween);
        Assert.True(RightHero.hp < hpEnemy);
        Assert.Null(Component<Hiding>(hero));
        Assert.Empty(AttacksOf(hero));
        Assert.Equal(start, (hero.x, hero.y));
    }

    [Fact]
    public void Only_the_leading_wave_cuts_and_each_enemy_it_passes_once()
    {
        // The row gives 1 up to level 6 and 5 above it, so level 7 is what yields five waves.
        Start(1004, level: 7);
        var hero = LeftHero;
        var near = Enemy(hero.x.ToFloat() + 2, hero.y.ToFloat());
        var far = Enemy(hero.x.ToFloat() + 3, hero.y.ToFloat());
        var aside = Enemy(hero.x.ToFloat() + 2, hero.y.ToFloat() + 0.5f);
        HeroActiveSkillHelper.DoActiveSkill(hero);
        var waves = AttacksOf(hero);
        Assert.Equal(5, waves.Count);
        Assert.NotNull(waves[0].attackStep[0].checker);
        Assert.All(waves.Skip(1), w => Assert.Null(w.attackStep[0].checker));
        // The followers come in pairs at 0.8 and 0.6 of the leader's 1.7.
        Assert.Equal([17000, 13600, 13600, 10200, 10200], waves.Select(w => w.scale._val));
        Assert.Equal(hero.x - (LFloat)0.1425f, waves[1].x);
        Assert.Equal(hero.y + (LFloat)0.23f, waves[2].y);

        var (hpNear, hpFar, hpAside) = (near.hp, far.hp, aside.hp);
        // After 1.93 s, 2.2 / 3.9 is the time to cover 2.2 at 3.9 per second: past the near enemy
        // at 2 but short of the far one at 3.
        Frames(FramesOf(1.93f) + FramesOf(2.2f / 3.9f));
        Assert.True(near.hp < hpNear);
        Assert.Equal(hpFar, far.hp);
        Frames(FramesOf(2f));
        // Equal losses at the end show that the near enemy was not cut again while the wave flew
        // on to the far one.
        Assert.Equal(hpNear - near.hp, hpFar - far.hp);
        Assert.Equal(hpAside, aside.hp);
    }
}
