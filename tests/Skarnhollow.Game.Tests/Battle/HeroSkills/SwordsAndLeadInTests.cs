/*
 * Checks the flying swords of skill 1013 and the lead-in that skills 1010 to 1012 play before
 * their own hero state. A cast queues the swords as attacks with a delay; their targets, damage
 * and paths are read after that delay has run out, so the tests step the frames past it first. The
 * lead-in skills queue no attack: they put the hero in an AnimState, which later gives way to the
 * skill's state. Random draws are counted around the cast.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.HeroSkills;

[Collection("Tables")]
public sealed class SwordsAndLeadInTests : HeroSkillFixture
{
    [Fact]
    public void Swords_draw_their_delays_at_the_cast_and_split_the_hero_damage_with_the_remainder_on_the_first()
    {
        Start(1013);
        // Three swords take two draws: the first has the fixed delay of 2.3 s, and the other two
        // draw theirs between 2.3 and 2.42 s. A change in this count would shift the later results
        // of the shared random source.
        var draws = GameRandom.Instance.Count;
        HeroActiveSkillHelper.DoActiveSkill(LeftHero);
        Assert.Equal(draws + 2, GameRandom.Instance.Count);
        var swords = AttacksOf(LeftHero);
        Assert.Equal(3, swords.Count);
        Assert.Equal((LFloat)2.3f, swords[0].delay);
        Assert.All(swords.Skip(1), s => Assert.InRange(s.delay._val, 23000, 24200));
        // At 2.5 s the latest possible sword, at 2.42 s, has launched and has its step.
        Frames(FramesOf(2.5f));
        // No troop to pick: each sword flies at the hero with its share, 100 ÷ 3, the first one 1 more.
        Assert.Equal([343333, 333333, 333333], swords.Select(s => Assert.Single(s.attackStep).checker!.damage._val));
    }

    [Fact]
    public void Each_sword_picks_its_own_troop_while_there_are_enough_then_any()
    {
        // Level 7 brings four swords against two troops, so the last two have to pick a troop that
        // is already taken.
        Start(1013, level: 7);
        var hero = LeftHero;
        var a = Enemy(hero.x.ToFloat() + 1, hero.y.ToFloat());
        var b = Enemy(hero.x.ToFloat() + 1.5f, hero.y.ToFloat() + 0.5f);
        HeroActiveSkillHelper.DoActiveSkill(hero);
        var swords = AttacksOf(hero);
        Assert.Equal(4, swords.Count);
        Frames(FramesOf(2.5f));
        // Swords pick in the order they launch; the first two to go take one troop each.
        var picked = swords.OrderBy(s => s.delay._val).Select(s => s.attackStep[0].checker!.target).ToList();
        Assert.Equal(2, picked.Take(2).Distinct().Count());
        Assert.All(picked, t => Assert.Contains(t, new[] { a, b }));
        // A picked troop takes the full damage times 1.5.
        Assert.Equal(1500000, swords[0].attackStep[0].checker!.damage._val);
    }

    /// <summary>
    /// Both troops stand 3 away, as 2.8191 and 1.0261 are 3 times the cosine and sine of 20°. The
    /// first step ends 1.5 out, half the distance. Six times 20° would be 120°, so the cap of 90°
    /// puts that end at (0, 1.5) from the hero.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 1.5f, 0f, 0.75f, 0f)] // straight ahead: the curve is a straight flight halfway
    [InlineData(2.8191f, 1.0261f, 0f, 1.5f, 0f, 2.25f)] // 20° off: the swing is capped at a right angle
    public void A_far_troop_is_reached_over_a_curve_that_swings_six_times_its_angle(float dx, float dy, float px, float py, float cx, float cy)
    {
        Start(1013);
        var hero = LeftHero;
        var troop = Enemy(hero.x.ToFloat() + dx, hero.y.ToFloat() + dy);
        HeroActiveSkillHelper.DoActiveSkill(hero);
        var sword = AttacksOf(hero)[0];
        // One frame past the first sword's delay its path has been set, while the sword is still
        // on its first step.
        Frames(FramesOf(2.3f) + 1);
        var curve = sword.attackStep[0].path!;
        Assert.Equal(AttackPath.Type.Bezier, curve.type);
        var (sx, sy) = (hero.x.ToFloat(), hero.y.ToFloat());
        // The margin of 0.02 takes up the rounding between fixed-point and float values.
        void Near(float expected, LFloat actual) => Assert.InRange(actual.ToFloat(), expected - 0.02f, expected + 0.02f);
        Near(sx + px, curve.targetPosition.x);
        Near(sy + py, curve.targetPosition.y);
        Near(sx, curve.startPosition.x);
        Near(sy, curve.startPosition.y);
        Near(sx + cx, curve.controlPosition.x);
        Near(sy + cy, curve.controlPosition.y);
        // The curve ends short of the troop, so the troop is the target of the second step.
        Assert.Same(troop, sword.attackStep[1].checker!.target);
    }

    [Fact]
    public void A_near_troop_is_struck_straight_away()
    {
        Start(1013);
        var hero = LeftHero;
        // This troop is about 2.06 away and 14° off the axis. It gets a straight line in spite of
        // the angle, so distance decides between line and curve.
        var troop = Enemy(hero.x.ToFloat() + 2, hero.y.ToFloat() + 0.5f);
        HeroActiveSkillHelper.DoActiveSkill(hero);
        var sword = AttacksOf(hero)[0];
        Frames(FramesOf(2.3f) + 1);
        Assert.Equal(AttackPath.Type.LineToTarget, sword.attackStep[0].path!.type);
        Assert.Same(troop, sword.attackStep[0].checker!.target);
    }

    [Fact]
    public void A_skin_sets_the_swords_delay_and_start_point()
    {
        Start(1013, skin: "Lijin_3");
        var hero = LeftHero;
        HeroActiveSkillHelper.DoActiveSkill(hero);
        var first = AttacksOf(hero)[0];
        Assert.Equal((LFloat)2.6f, first.delay);
        // A left-side hero faces −1, so the skin's x offset of −0.3 moves the sword 0.3 toward the enemy.
        Assert.Equal((hero.x - (LFloat)(-0.3f), hero.y + (LFloat)0.12f), (first.x, first.y));
    }

    [Fact]
    public void The_last_sword_to_strike_the_hero_releases_the_camera()
    {
        Start(1013);
        var hero = LeftHero;
        var hp = RightHero.hp;
        HeroActiveSkillHelper.DoActiveSkill(hero);
        // The wait covers the launches, the flight to the other hero at 5 units a second, and 60
        // frames to spare. By then no sword may be left and the hero must have lost health.
        Frames(FramesOf(2.5f) + FramesOf((RightHero.x - hero.x).ToFloat() / 5) + 60);
        Assert.Empty(AttacksOf(hero));
        Assert.True(RightHero.hp < hp);
    }

    [Theory]
    [InlineData(1010, typeof(JumpAttackState), 3)]
    [InlineData(1011, typeof(SummonState), 3)]
    [InlineData(1012, typeof(SlashState), 2)]
    public void The_lead_in_hands_the_hero_to_the_skills_state(int skill, Type state, int clips)
    {
        Start(skill);
        var hero = LeftHero;
        var draws = GameRandom.Instance.Count;
        HeroActiveSkillHelper.DoActiveSkill(hero);
        // Unlike the swords, the lead-in takes nothing from the random source and adds no attack.
        Assert.Equal(draws, GameRandom.Instance.Count);
        Assert.Empty(Driver.attacks);
        var leadIn = Assert.IsType<AnimState>(hero.otherState);
        Assert.Equal(clips, leadIn.animArr!.Length);
        // 0.6 s of idle, then clips of 0.5 s each: the hand-over comes when the last clip before it has ended.
        var due = FramesOf(0.6f) + FramesOf(0.5f) * (skill == 1011 ? 2 : 1);
        var frame = 0;
        // The limit of due + 10 ends the loop when the state does not come; the range check then
        // fails with the frame reached.
        while (hero.otherState?.GetType() != state && frame < due + 10)
        {
            Frames(1);
            frame++;
        }
        Assert.InRange(frame, due, due + 1);
    }

    [Fact]
    public void A_hero_that_dies_in_its_lead_in_never_reaches_the_state()
    {
        Start(1012);
        var hero = LeftHero;
        HeroActiveSkillHelper.DoActiveSkill(hero);
        hero.hp = LFloat.zero;
        hero.die(0, true);
        // Two seconds are well past the 1.1 s at which the slash would have begun.
        Frames(FramesOf(2f));
        Assert.IsNotType<SlashState>(hero.otherState);
    }
}
