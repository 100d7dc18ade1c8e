using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

/// <summary>For every arena level, whether its one-time reward has been taken or can be taken now.</summary>
public sealed class ArenaBonusModel
{
    public readonly Dictionary<int, ArenaBonusState> _data = [];

    public void Parse(object? src)
    {
        if (src is null)
            return;
        _data.Clear();
        var levels = DataParser.ToObject<JObject>(src) ?? [];
        int rows = Grid.GetArenaConfigs().Length;
        for (int level = 1; level <= rows; level++)
        {
            bool taken = false, reached = false;
            if (levels[level.ToString(CultureInfo.InvariantCulture)] is JObject entry)
            {
                // Only presence counts: a stamp of any value, even false, means the event happened.
                taken = entry["ra"] is { Type: not JTokenType.Null };
                reached = entry["at"] is { Type: not JTokenType.Null };
            }
            _data[level] = new ArenaBonusState(level, taken, reached);
        }
        _data.Remove(1);
    }

    public ArenaBonusState GetArenaBonusState(int level)
    {
        if (!_data.TryGetValue(level, out var state))
            _data[level] = state = new ArenaBonusState(level, false, false);
        return state;
    }

    public int GetRewardableArenaID()
    {
        var levels = _data.Values.Where(s => s.canReward).Select(s => s.arenaLv).ToList();
        return levels.Count == 0 ? -1 : levels.Min();
    }
}
