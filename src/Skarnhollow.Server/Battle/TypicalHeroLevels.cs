using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Battle;

/// <summary>
/// The hero level that a player of each arena typically holds: one who wins half its battles, halfway through the
/// arena, having spent half the gold of its wins on its hero and the other half on its troops and gear.
/// </summary>
public static class TypicalHeroLevels
{
    /// <summary>The share of its gold that a player spends on its hero.</summary>
    private const double HeroShare = 0.5;

    /// <param name="arenas">The arena rows, lowest first: the score that reaches each and the gold a win there pays.</param>
    /// <param name="levelCosts">The gold that raises a hero from each level to the next, level 1 first.</param>
    /// <param name="levelLimit">The highest level a hero reaches; 0 for none.</param>
    public static int[] Of(IReadOnlyList<ArenaRow> arenas, IReadOnlyList<int> levelCosts, int levelLimit)
    {
        var top = levelLimit > 0 ? Math.Min(levelLimit, levelCosts.Count + 1) : levelCosts.Count + 1;
        // A battle won and one lost move the score by the difference; a win in two battles pays the arena's gold.
        var scorePerWin = (double)(RoomResults.WinScore - RoomResults.LossScore);
        var levels = new int[arenas.Count];
        var gold = 0.0;
        for (var i = 0; i < arenas.Count; i++)
        {
            var span = i + 1 < arenas.Count ? arenas[i + 1].score - arenas[i].score
                : i > 0 ? arenas[i].score - arenas[i - 1].score : 0;
            var wins = Math.Max(0, span) / scorePerWin;
            var spent = (gold + wins / 2 * arenas[i].gold) * HeroShare;
            var level = 1;
            for (var paid = 0.0; level < top && paid + levelCosts[level - 1] <= spent; level++)
                paid += levelCosts[level - 1];
            levels[i] = level;
            gold += wins * arenas[i].gold;
        }
        return levels;
    }
}
