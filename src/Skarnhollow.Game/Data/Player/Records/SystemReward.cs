using System.Globalization;

namespace Skarnhollow.Game.Data;

/// <summary>A reward the system grants: offline, season, rank and arena rewards.</summary>
public sealed class SystemReward
{
    public string name = "";
    public string desc = "";
    public string value = "";
    public int offline;
    public int season;
    public int rank;
    public int arena;

    public Dictionary<string, int> GetDic()
    {
        var dic = new Dictionary<string, int>();
        foreach (var entry in value.Split('#'))
        {
            // An empty value, or a part without a whole amount, holds nothing to show.
            var pair = entry.Split('|');
            if (pair.Length > 1 && int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
                dic[pair[0]] = amount;
        }
        return dic;
    }
}
