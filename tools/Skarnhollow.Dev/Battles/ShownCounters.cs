using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// The counters the troop help and the troop tooltips show: a type counters the types of the next counter class
/// in the cycle 1, 2, 3, 4, 1 whose population class (1, 2, or 3 and more) lies within one of its own.
/// Classes 5 and 6 counter nothing and are countered by nothing.
/// </summary>
public static class ShownCounters
{
    private const int CycleLength = 4;
    private const int TopPopulationClass = 3;

    /// <summary>The types among <paramref name="types"/> that <paramref name="type"/> is shown to counter.</summary>
    public static IEnumerable<int> Of(int type, IReadOnlyCollection<int> types)
    {
        if (Grid.GetEnetityInfoByID(type) is not { antiType: >= 1 and <= CycleLength } info)
            yield break;
        var countered = info.antiType % CycleLength + 1;
        var population = Math.Min(info.population, TopPopulationClass);
        foreach (var other in types)
        {
            if (other == type || Grid.GetEnetityInfoByID(other) is not { } o || o.IsHero() || o.antiType != countered)
                continue;
            if (Math.Abs(population - Math.Min(o.population, TopPopulationClass)) <= 1)
                yield return other;
        }
    }
}
