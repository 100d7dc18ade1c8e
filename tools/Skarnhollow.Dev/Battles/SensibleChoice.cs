using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// How a sensible player chooses its next troop: a type that the troop help shows to counter the enemy's main
/// troop, the dearest it can afford soon; and when it has no such counter, the dearest type it can afford. The
/// single-player trial, the matched trial and the journeys' hands all choose by this one rule.
/// </summary>
public static class SensibleChoice
{
    /// <summary>A counter counts as affordable soon when the money at hand and a round's income buy two of it.</summary>
    public const int AffordableCount = 2;

    /// <summary>
    /// The type of <paramref name="lineUp"/> to produce with <paramref name="gold"/> (money and a round's income)
    /// against the enemy's main type <paramref name="main"/>, below 0 for an empty field.
    /// </summary>
    public static int Of(IReadOnlyList<int> lineUp, int gold, int main)
    {
        var soon = lineUp.Where(t => Cost(t) * AffordableCount <= gold).ToList();
        if (soon.Count == 0)
            soon = [lineUp.MinBy(Cost)];
        var counters = main < 0 ? [] : soon.Where(t => ShownCounters.Of(t, [main]).Any()).ToList();
        return counters.Count > 0 ? counters.MaxBy(Cost) : PlainPlayer.Dearest(lineUp, gold);
    }

    private static int Cost(int type) => Grid.GetEnetityInfoByID(type)?.cost ?? 0;
}
