using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Units;

/// <summary>The team's filed positions must answer the target search exactly as the scan of the whole team does.</summary>
[Collection("Tables")]
public sealed class TeamPositionsTests : UnitFixture
{
    [Theory]
    [InlineData(1, 0.1f)] // a crowd on a coarse lattice, where equal distances are common
    [InlineData(2, 0.2f)]
    [InlineData(3, 0.32f)] // thinly spread, reaching past the edges of the cells
    public void The_filed_search_finds_the_target_the_scan_finds(int seed, float step)
    {
        var random = new Common.Math.Random((uint)seed);
        int Next(int low, int high) => low + (int)random.Range(0u, (uint)(high - low - 1));
        var self = Unit(true);
        for (var i = 0; i < 400; i++)
        {
            var enemy = Unit(false, Next(-40, 41) * step, Next(-20, 21) * step);
            switch (Next(0, 10))
            {
                case 0: enemy.isAlive = false; break;
                case 1: enemy.willDie = true; break;
                case 2: enemy.UntargetableIn(); break;
            }
        }
        var positions = new TeamPositions();
        Assert.True(positions.Sync(right));
        var answered = 0;
        for (var probe = 0; probe < 300; probe++)
        {
            // Some enemies move after filing, as pushes move them between searches.
            var moved = right[Next(0, right.Count)];
            moved.x = F(Next(-45, 46) * step);
            self.x = F(Next(-45, 46) * step);
            self.y = F(Next(-25, 26) * step);
            // The enemy last aimed at, when there is one, may be far off, doomed or hidden.
            var hint = probe % 3 == 0 ? null : right[Next(0, right.Count)];
            if (positions.TryFindTarget(self.x._val, self.y._val, hint, out var found))
            {
                answered++;
                Assert.Same(TroopFinder.ScanForTarget(self, right), found);
            }
        }
        Assert.True(answered > 100, $"only {answered} searches were answered from the cells");
    }

    [Fact]
    public void A_position_far_enough_out_to_overflow_the_distance_leaves_the_search_to_the_scan()
    {
        var self = Unit(true);
        for (var i = 0; i < 200; i++)
            Unit(false, i % 20 * 0.3f, i / 20 * 0.3f);
        var positions = new TeamPositions();
        Assert.True(positions.Sync(right));
        Assert.True(positions.TryFindTarget(self.x._val, self.y._val, null, out _));
        right[0].y = new Common.Math.LFloat(true, int.MaxValue - 5);
        Assert.False(positions.TryFindTarget(self.x._val, self.y._val, null, out _));
        Assert.False(positions.TryFindTarget(int.MinValue + 5, 0, null, out _));
    }
}
