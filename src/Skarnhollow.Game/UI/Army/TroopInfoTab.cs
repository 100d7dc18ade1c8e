using Skarnhollow.Game.Config;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the troop information panel; for now only its two counter lists, which the troop
// tooltip and the troop help read.
public static class TroopInfoTab
{
    /// <summary>The troop types that <paramref name="troopID"/> counters.</summary>
    public static List<int> GetAntiTroopList(int troopID) => Counters(troopID, next: true);

    /// <summary>The troop types that counter <paramref name="troopID"/>.</summary>
    public static List<int> GetAntiByTroopList(int troopID) => Counters(troopID, next: false);

    /// <summary>
    /// Counter types run in a cycle, 1 beats 2 beats 3 beats 4 beats 1. Types of about the same population
    /// come first in table order, those one class away after them; two classes away never count.
    /// </summary>
    private static List<int> Counters(int troopID, bool next)
    {
        var list = new List<int>();
        if (Grid.GetEnetityInfoByID(troopID) is not { } troop || troop.antiType is < 1 or > 4)
            return list;
        var target = next ? troop.antiType % 4 + 1 : (troop.antiType + 2) % 4 + 1;
        var p = Math.Min(troop.population, 3);
        var near = 0;
        Grid.LoadEnetityInfo();
        foreach (var record in Grid.eneityInfos ?? [])
        {
            if (record is null || record.id == troopID || record.antiType != target || EnetityInfo.IsHero(record.id))
                continue;
            var q = Math.Min(record.population, 3);
            if (Math.Abs(p - q) >= 2)
                continue;
            if (q == p)
                list.Insert(near++, record.id);
            else
                list.Add(record.id);
        }
        return list;
    }
}
