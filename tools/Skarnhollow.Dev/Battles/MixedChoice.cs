using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// How a player who fields several types of its line-up side by side chooses its next troop: of the few dearest
/// types its money and a round's income buy, the one it has bought fewest of so far, the dearest of those first;
/// when it can afford none, the cheapest. Its army mixes the types a player of the arena fields together, where the
/// plain player's is of one type. It counts what it bought, not what still stands, so that a side whose troops
/// outlive the enemy's does not turn to other types for it.
/// </summary>
public static class MixedChoice
{
    /// <summary>How many of the dearest affordable types are fielded side by side.</summary>
    public const int Types = 4;

    public static int Of(IReadOnlyList<int> lineUp, int gold, IReadOnlyDictionary<int, int> bought)
    {
        var affordable = lineUp.Where(t => Cost(t) <= gold).OrderByDescending(Cost).Take(Types).ToList();
        if (affordable.Count == 0)
            return lineUp.MinBy(Cost);
        return affordable.MinBy(t => bought.GetValueOrDefault(t));
    }

    private static int Cost(int type) => Grid.GetEnetityInfoByID(type)?.cost ?? 0;
}
