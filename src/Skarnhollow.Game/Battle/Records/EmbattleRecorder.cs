/*
 * Writes a troop layout as one comma-separated string, grouping the non-boss troops by id, with
 * the groups in the order their ids first appear.
 */
using System.Globalization;
using System.Text;
using Skarnhollow.Game.Battle.Units;

namespace Skarnhollow.Game.Battle.Records;

// TODO: placeholder — the base-raid recorder; only the layout text and the last record.
public static class EmbattleRecorder
{
    public static string LatestRecord { get; set; } = "";

    /// <summary>
    /// Two troops of id 5 at (1,2) and (3,4) give "5,2,1,2,3,4"; the count says how many pairs
    /// precede the next id.
    /// </summary>
    public static string StreamEmbattleData(List<Troop> troops)
    {
        var text = new StringBuilder();
        foreach (var group in troops.Where(t => !t.isBoss).GroupBy(t => t.troopId))
        {
            if (text.Length > 0)
                text.Append(',');
            text.Append(CultureInfo.InvariantCulture, $"{group.Key},{group.Count()}");
            foreach (var troop in group)
                text.Append(CultureInfo.InvariantCulture, $",{troop.x},{troop.y}");
        }
        return text.ToString();
    }
}
