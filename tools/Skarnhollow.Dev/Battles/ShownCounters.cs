using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// The counters the troop help and the troop tooltips show, as the troop panel works them out, narrowed to the
/// types a measurement fought.
/// </summary>
public static class ShownCounters
{
    /// <summary>The types among <paramref name="types"/> that <paramref name="type"/> is shown to counter.</summary>
    public static IEnumerable<int> Of(int type, IReadOnlyCollection<int> types) =>
        TroopInfoTab.GetAntiTroopList(type).Where(types.Contains);
}
