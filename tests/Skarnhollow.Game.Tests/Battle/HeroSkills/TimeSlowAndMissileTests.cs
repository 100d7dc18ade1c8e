/*
 * Checks the slowing ring of skill 1001 and the missile of skill 1003. A cast adds an attack to
 * the driver at once, and its delay, scale, damage and steps can be read before a frame has run.
 * What it does to units is seen after stepping through the delay and the growth or flight, as a
 * Slowdown or Silencing component or as lost health.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.HeroSkills;

[Collection("Tables")]
public sealed class TimeSlowAndMissileTests : HeroSkillFixture
{
    /// <summary>
    /// Against the ring's area of 2.5, the enemies stand at distances 1, 2 and 4, and the friend at
    /// 0.5, so the friend is spared for its side and not for its place.
    /// </summary>
    private (Troop near, Troop far, Troop outside, Troop friend) Around(Troop hero)
    {
        var x = hero.x.ToFloat();
        var y = hero.y.ToFloat();
        return (Enemy(x + 1, y), Enemy(x, y + 2), Enemy(x + 4, y), Friend(x + 0.5f, y));
    }

    [Fact]
    public void The_ring_slows_each_enemy_it_reaches_once_nearer_ones_first_and_never_beyond_its_area()
    {
        Start(1001);
        var (near, far, outside, friend) = Around(LeftHero);
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        // The ring starts 1.4 s after the cast and grows by 2.5 ÷ 3 per second: distance 1 after 1.2 s.
        Frames(FramesOf(1.4f) + FramesOf(1.3f));
        Assert.NotNull(Component<Slowdown>(near));
        Assert.Null(Component<Slowdown>(far));
        // At 1.8 s the radius is 1.5. The ring has been over the near troop for a while and must
        // not have slowed it twice.
        Frames(FramesOf(0.5f));
        Assert.Single(near.troopComponents.OfType<Slowdown>());
        // At 2.8 s the radius is about 2.33, past the far troop at 2.
        Frames(FramesOf(1f));
        Assert.NotNull(Component<Slowdown>(far));
        // Growth ends after 3 s, so by 4.8 s the ring has reached its full area and its attack is
        // gone.
        Frames(FramesOf(2f));
        Assert.Null(Component<Slowdown>(outside));
        Assert.Null(Component<Slowdown>(friend));
        Assert.Empty(AttacksOf(LeftHero));
    }

    [Fact]
    public void A_refused_pose_casts_nothing()
    {
        Start(1001);
        var blocker = new StunState();
        blocker.Init(LeftHero, (LFloat)5);
        // The high priority lets the stun hold the hero against the casting pose, and without the
        // pose no attack may be added.
        blocker.priority = 9;
        LeftHero.SwitchState(blocker);
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        Assert.Empty(Driver.attacks);
    }

    [Theory]
    [InlineData(1, 12000)]
    [InlineData(7, 16000)]
    [InlineData(13, 20000)]
    public void The_missile_grows_with_the_evolve_level(int level, int rawScale)
    {
        Start(1003, level: level);
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        var missile = Assert.Single(Driver.attacks);
        Assert.Equal(rawScale, missile.scale._val);
        // The start point moves forward with the size: at scale 1.2 it is 0.24 in front of the
        // hero, at scale 2 it is 0.4.
        Assert.Equal(LeftHero.x + missile.scale * (LFloat)0.2f, missile.x);
        Assert.Equal(1000000, missile.damage._val); // 100.9 floored
        Assert.Equal(2, missile.attackStep.Count);
    }

    [Theory]
    [InlineData("Shione_4", 1.8f)]
    [InlineData("Shione", 2f)]
    public void A_skin_can_throw_the_missile_earlier(string skin, float delay)
    {
        Start(1003, skin: skin);
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        Assert.Equal((LFloat)delay, Assert.Single(Driver.attacks).delay);
    }

    [Fact]
    public void The_missile_cuts_enemies_on_its_way_and_silences_the_hero_it_reaches()
    {
        Start(1003);
        var hero = LeftHero;
        var enemy = RightHero;
        var between = Enemy((hero.x.ToFloat() + enemy.x.ToFloat()) / 2, hero.y.ToFloat());
        var hp = between.hp;
        HeroActiveSkillHelper.DoActiveSkill(hero);
        // The missile leaves after 2 s and flies 4 units a second; 30 frames are left over for the
        // hit.
        Frames(FramesOf(2f) + FramesOf((enemy.x - hero.x).ToFloat() / 4) + 30);
        Assert.True(between.hp < hp);
        var silence = Component<Silencing>(enemy);
        Assert.NotNull(silence);
        Assert.Equal(20000, silence.total_time._val); // the level's value, 2 s
    }

    [Fact]
    public void Without_an_enemy_hero_the_missile_keeps_no_step()
    {
        Start(1003);
        // The attack itself is still added, but with no enemy hero to aim at its list of steps
        // stays empty.
        RightHero.isAlive = false;
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        Assert.Empty(Assert.Single(Driver.attacks).attackStep);
    }
}
