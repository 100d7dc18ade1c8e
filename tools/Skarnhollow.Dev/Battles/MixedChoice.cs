using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// How a player who fields several types of its line-up side by side chooses its next troop: of the few dearest
/// types its money and a round's income buy, the one it has fewest of on the field, the dearest of those first;
/// when it can afford none, the cheapest. Its army mixes the types a player of the arena fields together, where the
/// plain player's is of one type.
/// </summary>
public static class MixedChoice
{
    /// <summary>How many of the dearest affordable types are fielded side by side.</summary>
    public const int Types = 4;

    public static int Of(IReadOnlyList<int> lineUp, int gold, IReadOnlyList<Troop> own)
    {
        var affordable = lineUp.Where(t => Cost(t) <= gold).OrderByDescending(Cost).Take(Types).ToList();
        if (affordable.Count == 0)
            return lineUp.MinBy(Cost);
        return affordable.MinBy(t => own.Count(u => u.isAlive && u.troopId == t));
    }

    private static int Cost(int type) => Grid.GetEnetityInfoByID(type)?.cost ?? 0;
}
