/*
 * Checks how TroopFinder picks an enemy and how a unit's behaviour judges its fire range. The
 * tests put units in the fixture's two lists, and a left unit searches the right list, so the
 * order in which enemies are created is the order the search sees. Distances are compared as dx² +
 * 8·dy².
 */
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Units;

[Collection("Tables")]
public sealed class TargetSearchTests : UnitFixture
{
    [Fact]
    public void The_nearest_enemy_wins_with_height_weighing_eight_times_and_ties_going_to_the_later_entry()
    {
        var self = Unit(true);
        var above = Unit(false, 0, 1); // weighted distance 8
        var ahead = Unit(false, 2, 0); // 4
        var behind = Unit(false, -2, 0); // 4, later in the list
        Assert.Same(behind, TroopFinder.FindTarget(self, right));
        right.Remove(behind);
        Assert.Same(ahead, TroopFinder.FindTarget(self, right));
        Assert.NotSame(above, TroopFinder.FindTarget(self, right));
    }

    [Fact]
    public void Doomed_dead_and_hidden_enemies_are_passed_over_but_a_hidden_one_is_walked_toward()
    {
        var self = Unit(true);
        var doomed = Unit(false, 1);
        // Only the pending health is zero; the unit is still alive with 100 health, so this covers
        // a target that shots already on their way will kill.
        doomed.willHp = default;
        var dead = Unit(false, 1);
        dead.isAlive = false;
        Assert.Null(TroopFinder.FindTarget(self, right));

        var hidden = Unit(false, 5);
        // At 5 away the hidden unit scores 25 and is returned only because nothing visible is
        // left. The in-range search has no such fallback and gives null.
        hidden.UntargetableIn();
        Assert.Same(hidden, TroopFinder.FindTarget(self, right));
        Assert.Null(TroopFinder.FindTargetInRange(self, right));

        // Its score of 81 is worse than the hidden unit's 25, yet it wins: visibility is weighed
        // before distance.
        var visible = Unit(false, 9);
        Assert.Same(visible, TroopFinder.FindTarget(self, right));
    }

    [Theory]
    [InlineData(0.9f, 0f, true)] // 0.81 is within a reach of 1
    [InlineData(1.1f, 0f, false)] // 1.21 is not
    [InlineData(0f, 0.3f, true)] // 8 × 0.09 = 0.72
    [InlineData(0f, 0.36f, false)] // 8 × 0.1296 > 1
    public void The_in_range_search_compares_the_weighted_square_with_the_reach_as_it_stands(float dx, float dy, bool found)
    {
        var self = Unit(true);
        self.fireRangeX = F(1);
        var enemy = Unit(false, dx, dy);
        Assert.Equal(found ? enemy : null, TroopFinder.FindTargetInRange(self, right));
    }

    [Theory]
    [InlineData(5000, 4000, true)] // both edges count
    [InlineData(5001, 0, false)]
    [InlineData(-5000, -4000, true)]
    [InlineData(0, -4001, false)]
    public void The_fire_range_is_a_box_with_its_edges(int dxRaw, int dyRaw, bool inRange)
    {
        // The fixture gives a range of 0.5 by 0.4, which is 5000 by 4000 in raw units of 1/10000.
        // Offsets are added raw so that the edge cases are exact, and each axis is tested alone,
        // without the height weight.
        var self = Unit(true, 1, 1);
        var enemy = Unit(false);
        enemy.x = self.x + Raw(dxRaw);
        enemy.y = self.y + Raw(dyRaw);
        Assert.Equal(inRange, self.behaviour!.IsInFireRange(self, enemy));
    }
}
