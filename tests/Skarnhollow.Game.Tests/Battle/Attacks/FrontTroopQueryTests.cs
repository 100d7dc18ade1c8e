/*
 * Pins down the searches that pick a target from one side's troops: the front-most troop, with or
 * without range limits, the troop straight ahead of an attack, and the troops in a box. Front-most
 * depends on the side, as the left marches toward larger x and the right toward smaller. Units are
 * placed by hand and the static searches are called directly, with no frames run.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Battle.Attacks;

public sealed class FrontTroopQueryTests : AttackScene
{
    [Fact]
    public void The_front_most_troop_is_the_furthest_along_its_sides_march_and_the_earliest_of_equals()
    {
        var back = Unit(left, 0);
        var first = Unit(left, 2);
        Unit(left, 2);
        Unit(left, 5, troopId: 1001); // heroes never count
        var dead = Unit(left, 6);
        dead.isAlive = false;
        Unit(right, 3);
        var rightFront = Unit(right, -1);
        // Of the two left units at x 2 the one added first wins; those at 5 and 6 are a hero and a
        // dead unit. On the right, -1 is further along than 3.
        Assert.Same(first, MyUtils.FindFirstTroop(true));
        Assert.Same(rightFront, MyUtils.FindFirstTroop(false));
        Assert.NotSame(back, MyUtils.FindFirstTroop(true));
    }

    [Fact]
    public void Only_the_front_most_troop_is_tested_against_the_range()
    {
        var origin = Unit(right, 0);
        Unit(left, -0.5f);
        var front = Unit(left, 1.5f);
        // The unit at -0.5 is within range but is not front-most, so it is no fallback when the
        // one at 1.5 fails.
        Assert.Null(MyUtils.FindFirstTroopInRange(true, origin, LFloat.one));
        Assert.Same(front, MyUtils.FindFirstTroopInRange(true, origin, new LFloat(2)));
    }

    [Theory]
    [InlineData(0.8f, true)] // exactly the inner radius away counts as outside
    [InlineData(0.7f, false)]
    public void The_front_most_troop_in_range_must_stand_clear_of_the_attack(float gap, bool found)
    {
        var launcher = Unit(right, 0);
        var unit = Unit(left, gap);
        var attack = OneStep(launcher);
        attack.x = LFloat.zero;
        attack.y = LFloat.zero;
        // The raw value 8000 is 0.8, counted in ten-thousandths.
        var result = MyUtils.FindFirstTroopInRangeOutRange(true, launcher, new LFloat(3), attack, new LFloat(true, 8000));
        Assert.Equal(found ? unit : null, result);
    }

    [Fact]
    public void A_troop_straight_ahead_within_the_reach_is_found_and_one_11_degrees_off_is_not()
    {
        var launcher = Unit(right, 0);
        Unit(left, 1.5f, 0.3f);
        var attack = OneStep(launcher);
        attack.z = LFloat.zero;
        Assert.Null(MyUtils.FindFrontTroop(true, attack, LVector3.right, new LFloat(2)));
        var ahead = Unit(left, 2);
        // A troop at exactly the reach of 2 is still found.
        Assert.Same(ahead, MyUtils.FindFrontTroop(true, attack, LVector3.right, new LFloat(2)));
    }

    [Fact]
    public void The_troops_around_a_point_are_those_strictly_inside_the_box()
    {
        var inside = Unit(left, 0.4f, 0.1f);
        Unit(left, 0.5f, 0); // on the edge
        Unit(left, 0, 0.6f);
        // A box of size 1 about the origin reaches 0.5 each way.
        Assert.Equal([inside], MyUtils.FindTroopsAround(true, 0, 0, 1, 1));
    }
}
