/*
 * Steps the slash skill, in which a hero turns invincible and untargetable, waits, and strikes
 * through a target a set number of times. Slash starts the state with the given strike count, and
 * Frames moves it from StartSkill through WaitForAtk to AttackIn. The tests pin the exact frames
 * of the changes and of the random draws, the damage across the middle line, the run without a
 * target, and the place from which the next strike starts.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Tests.Battle.TroopSkills;
using static Skarnhollow.Game.Tests.Battle.TroopSkills.SkillScene;

namespace Skarnhollow.Game.Tests.Battle.States;

[Collection("Tables")]
public sealed class SlashStateTests : IDisposable
{
    private readonly SkillScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The strike count goes in evo_real_param[0]; damage 100, range 10 and speed 20 are the same
    /// for all tests here.
    /// </summary>
    private SlashState Slash(Troop hero, int strikes)
    {
        var info = new ActiveSkillInfo { damage = new LFloat(100), area = F(0.3f), range = new LFloat(10), speed = new LFloat(20), skillID = 1012 };
        info.evo_real_param[0] = new LFloat(strikes);
        var state = new SlashState();
        state.Init(hero, info, 1);
        Assert.True(hero.SwitchState(state));
        return state;
    }

    [Fact]
    public void A_strike_follows_its_search_and_draws_angle_clip_and_sound_on_their_frames()
    {
        var hero = s.Hero(s.me, -2);
        s.Unit(s.foe, 0, 2, 0);
        var state = Slash(hero, 1);
        Assert.Equal((1, 1), (hero.invincible, hero.untargetable));

        Frames(hero, 15);
        Assert.Equal(SlashState.SubState.StartSkill, state.state);
        Frames(hero, 1);
        Assert.Equal(SlashState.SubState.WaitForAtk, state.state);
        // 15 + 1 + 48 = 64 frames have passed, and the strike begins on the 65th.
        Frames(hero, 48);
        Assert.Equal(SlashState.SubState.WaitForAtk, state.state);

        var draws = new List<int>();
        for (var frame = 65; frame <= 75; frame++)
        {
            // Count grows with each draw, so comparing it around a single frame shows in which
            // frame a draw was made.
            var before = GameRandom.Instance.Count;
            Frames(hero, 1);
            if (GameRandom.Instance.Count > before)
                draws.Add(frame);
            if (frame == 65)
                Assert.Equal(SlashState.SubState.AttackIn, state.state);
        }
        // The angle is drawn on 65, the clip on 73 and the sound on 74. Draws share one sequence,
        // so moving one changes the numbers that later callers receive.
        Assert.Equal([65, 73, 74], draws);
        var strike = Assert.Single(s.Driver.attacks);
        var path = strike.attackStep[0].path!;
        Assert.Equal((new LFloat(20), new LFloat(3)), (path.speed, path.totalDistance));
        // For two unit vectors a dot product above 0.99 means less than about 8 degrees between
        // them, so the random angle tilts the strike only slightly.
        Assert.True(path.direction.x * state.targetDirection.x + path.direction.y * state.targetDirection.y > F(0.99f));
    }

    [Theory]
    [InlineData(DFE.RoomType.Matching_Game, 50)]
    [InlineData(DFE.RoomType.Preview, 100)]
    public void A_strike_across_the_middle_line_does_less_damage_except_in_a_preview(DFE.RoomType room, int damage)
    {
        s.Driver.roomType = room;
        // The hero at x = -2 and the target at x = 2 stand on opposite sides of the middle line at
        // 0.
        var hero = s.Hero(s.me, -2);
        s.Unit(s.foe, 0, 2, 0);
        Slash(hero, 1);
        Frames(hero, 80);
        var strike = Assert.Single(s.Driver.attacks);
        Assert.Equal(new LFloat(100), strike.damage);
        // The reduction from 100 to 50 is made on the step's checker, while the strike itself
        // keeps the full damage.
        Assert.Equal(new LFloat(damage), strike.attackStep[0].checker!.damage);
        Assert.Equal(DamageChecker.Type.BodyCrack, strike.attackStep[0].checker!.type);
    }

    [Fact]
    public void Without_a_target_the_images_dash_out_and_back_and_the_hero_returns_whole()
    {
        var hero = s.Hero(s.me, -2);
        Slash(hero, 3);
        var frames = 0;
        while (hero.otherState is not null && frames < 500)
        {
            Frames(hero, 1);
            frames++;
        }
        // 16 frames of start and 49 of waiting lead to frame 65, and the way back takes 16 more,
        // 81 in all. Three strikes were ordered, but without a target the wait is not repeated.
        Assert.Equal(16 + 49 + 16, frames);
        Assert.Empty(s.Driver.attacks);
        Assert.Equal((0, 0), (hero.invincible, hero.untargetable));
    }

    [Fact]
    public void Heroes_can_be_struck_and_each_strike_starts_from_the_far_side_of_the_last_target()
    {
        var hero = s.Hero(s.me, 2);
        var boss = s.Hero(s.foe, 4);
        var state = Slash(hero, 2);
        Frames(hero, 65);
        Assert.Same(boss, state.targetTroop);
        var away = state.lastStayPos - state.targetPos;
        // Raw values are ten-thousandths: the strike is 3 long, so half is 1.5 or 15000, with 0.01
        // allowed for rounding.
        Assert.InRange(away.magnitude._val, 14900, 15100); // half the strike's length past the target
        // A positive product puts the resting place beyond the target in the direction of the
        // strike, and not back on the hero's side.
        Assert.True(LVector2.Dot(away, state.targetDirection) > LFloat.zero);
    }
}
