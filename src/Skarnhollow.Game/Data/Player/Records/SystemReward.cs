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
            var pair = entry.Split('|');
            dic[pair[0]] = int.Parse(pair[1], CultureInfo.InvariantCulture);
        }
        return dic;
    }
}
