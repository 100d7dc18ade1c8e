using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Battle;

public sealed class TypicalHeroLevelsTests
{
    private static ArenaRow Arena(int score, int gold) => new() { score = score, gold = gold };

    [Fact]
    public void A_player_spends_half_the_gold_of_its_wins_up_to_the_middle_of_its_arena_on_its_hero()
    {
        // Half the battles won: every two battles move the score by a win's trophies less a loss's.
        var perWin = RoomResults.WinScore - RoomResults.LossScore;
        ArenaRow[] arenas = [Arena(0, 100), Arena(40 * perWin, 200), Arena(80 * perWin, 300)];
        // Halfway through the first arena: 20 wins of 100 gold, half of it spent: 1,000. Through the second:
        // 40 wins of 100 and 20 of 200, half spent: 4,000. The last arena is as wide as the one before it.
        int[] costs = [400, 600, 1000, 2000, 5000];

        Assert.Equal([3, 5, 6], TypicalHeroLevels.Of(arenas, costs, levelLimit: 0));
        Assert.Equal([3, 4, 4], TypicalHeroLevels.Of(arenas, costs, levelLimit: 4));
    }
}
