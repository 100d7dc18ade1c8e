using Skarnhollow.Server.Rooms;
using Skarnhollow.Server.Tasks;

namespace Skarnhollow.Server.Tests;

/// <summary>The level curve every part of the server reads, and the pace battles climb it at.</summary>
public sealed class PlayerLevelTests
{
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(14, 5)]
    [InlineData(15, 6)]
    [InlineData(434, 29)]
    [InlineData(435, 30)]
    [InlineData(1_000_000, 30)]
    public void Level_n_starts_at_n_times_n_less_one_halved_and_stops_at_thirty(int exp, int level) =>
        Assert.Equal(level, PlayerLevel.Of(exp));

    [Fact]
    public void A_newcomer_climbs_one_level_at_a_time_and_needs_many_battles_for_the_top()
    {
        // The first win is the tutorial's: it should lift the player to level 2 and no further.
        Assert.Equal(2, PlayerLevel.Of(RoomResults.WinExp));
        Assert.Equal(2, PlayerLevel.Of(RoomResults.LossExp));
        var exp = 0;
        var wins = 0;
        while (PlayerLevel.Of(exp) < PlayerLevel.Max)
        {
            var before = PlayerLevel.Of(exp);
            exp += RoomResults.WinExp;
            wins++;
            Assert.InRange(PlayerLevel.Of(exp) - before, 0, 1);
        }
        Assert.True(wins >= 100, $"level {PlayerLevel.Max} after {wins} wins");
    }
}
