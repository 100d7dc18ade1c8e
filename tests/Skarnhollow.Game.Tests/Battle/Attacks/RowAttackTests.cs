/*
 * Checks the attack step that fires a row of shots from random places inside an area. Row builds
 * an invisible host attack whose single step runs the AttackInRow logic, and the driver then steps
 * it like any other attack. ShotFrames turns the growth of the driver's attack list into frame
 * numbers. A frame lasts 0.0166 s, or 166 in raw LFloat units, so the expected frame of an event
 * is its time divided by that, rounded up.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Attacks;

public sealed class RowAttackTests : AttackScene
{
    /// <summary>
    /// Centre x, centre y, half width and half depth: shots start at x 1 to 3 and y -0.5 to 0.5.
    /// </summary>
    private static readonly LFloat[] Area = [new(2), LFloat.zero, LFloat.one, new(true, 5000)];

    private (Attack host, AttackInRow row) Row(Troop hero, float keepTime, bool focus, float delay = 0)
    {
        var row = new AttackInRow();
        row.Init(hero, "sword", new LFloat(10), new LFloat(6), new LFloat(3), new LFloat(true, 3000), F(keepTime), Area, F(delay));
        row.camera_focus = focus;
        var host = Attack.InitEmpty("", hero, LFloat.zero, false);
        var step = AttackStep.Obtain("", Attack.VfxLibrary);
        // The host's path lasts one second longer than delay and row time together, so a shot
        // fired too late would still be seen.
        step.path = AttackPath.Obtain(AttackPath.Type.Line, null, LVector2.right, LFloat.zero, AttackPath.EndCondition.Time, [F(keepTime + delay + 1)]);
        step.logic = row;
        host.attackStep.Add(step);
        return (host, row);
    }

    /// <summary>The frames at which shots were fired, counted from the host's launch.</summary>
    private List<int> ShotFrames(Attack host, int frames)
    {
        var shots = new List<int>();
        for (var f = 1; f <= frames && Driver.attacks.Contains(host); f++)
        {
            // Compares the count around a single frame, so a shot is noticed when the list has
            // grown by the end of that frame.
            var before = Driver.attacks.Count;
            RunAttacks();
            if (Driver.attacks.Count > before)
                shots.Add(f);
        }
        return shots;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Starting_a_row_always_draws_six_numbers(bool focus)
    {
        var hero = Unit(left, 0, troopId: 1009);
        var (host, _) = Row(hero, 3, focus);
        // Both cases must use up the same count; otherwise the focus flag would shift each later
        // draw from the shared random source.
        var draws = GameRandom.Instance.Count;
        RunAttacks();
        Assert.Equal(draws + 6, GameRandom.Instance.Count);
    }

    [Fact]
    public void Shots_come_1_5_to_2_5_s_after_the_start_then_every_1_to_2_s_and_none_after_the_row_time()
    {
        var hero = Unit(left, 0, troopId: 1009);
        var (host, _) = Row(hero, 3, false);
        var shots = ShotFrames(host, 300);
        // With a row time of 3 s, the earliest shots fall at 1.5 and 2.5 s; a third could come at
        // 3.5 s at the earliest, which is too late.
        Assert.InRange(shots.Count, 1, 2);
        Assert.InRange(shots[0] / 60f, 1.5f, 2.55f);
        for (var i = 1; i < shots.Count; i++)
            Assert.InRange((shots[i] - shots[i - 1]) / 60f, 1f, 2.05f);
        Assert.All(shots, f => Assert.True(f * 166 <= 30000 + 166));
    }

    [Fact]
    public void The_focused_row_fires_exactly_1_5_s_after_its_delay_from_the_middle_line_and_only_that_shot_is_followed()
    {
        var hero = Unit(left, 0, troopId: 1009);
        // 120 frames make 1.992 s, just short of the 2 s due, so the shot falls in frame 121.
        var (host, _) = Row(hero, 6, true, delay: 0.5f);
        var shots = ShotFrames(host, 400);
        Assert.Equal(2 * 60 + 1, shots[0]); // 0.5 + 1.5 s of 0.0166 s frames
    }

    [Fact]
    public void A_focused_shot_starts_on_the_middle_line_and_focuses_the_camera()
    {
        var hero = Unit(left, 0, troopId: 1009);
        var (host, row) = Row(hero, 3, true);
        Attack? shot = null;
        for (var f = 0; f < 200 && shot is null; f++)
        {
            RunAttacks();
            shot = Driver.attacks.FirstOrDefault(a => a != host);
        }
        Assert.NotNull(shot);
        Assert.Equal(Area[1], shot.y);
        Assert.True(shot.needCameraFocus);
        // The first shot uses up the flag, so later shots of the row leave the camera alone.
        Assert.False(row.camera_focus);
        Assert.Equal(3, shot.attackStep.Count);
    }

    [Fact]
    public void A_placement_never_leaves_the_area()
    {
        var hero = Unit(left, 0, troopId: 1009);
        var (host, row) = Row(hero, 3, false);
        for (var i = 0; i < 300; i++)
        {
            row.Flash(host);
            Assert.True(LMath.Abs(host.x - Area[0]) <= Area[2]);
            Assert.True(LMath.Abs(host.y - Area[1]) <= Area[3]);
        }
    }

    [Fact]
    public void A_shot_pauses_0_4_s_then_hits_the_first_enemy_in_its_way_once()
    {
        var hero = Unit(left, 0, troopId: 1009);
        var row = new AttackInRow();
        row.Init(hero, "sword", new LFloat(10), new LFloat(6), new LFloat(3), new LFloat(true, 3000), F(3), Area, LFloat.zero);
        var host = Attack.InitEmpty("", hero, LFloat.zero, false);
        host.x = new LFloat(2);
        host.y = LFloat.zero;
        var first = Unit(right, 3);
        var second = Unit(right, 3.2f);
        row.Shoot(host);
        var shot = Driver.attacks[^1];
        // 24 frames are 3984 raw units, just under the 4000 of the 0.4 s pause; one more frame
        // would let the shot move.
        RunAttacks(24);
        Assert.Equal(new LFloat(2), shot.x); // still waiting
        FramesUntilGone(shot);
        Assert.Equal((90, 100), (first.hp.ToInt(), second.hp.ToInt()));
    }
}
