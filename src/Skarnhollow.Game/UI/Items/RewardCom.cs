using System.Globalization;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>A row of icon slots that shows a reward string of the tables, one reward a slot.</summary>
public sealed class RewardCom : Component
{
    public IconBase[] icons = [];

    /// <summary>The slots from the first while they are shown.</summary>
    public int count
    {
        get
        {
            var n = 0;
            while (n < icons.Length && icons[n].SceneObject.ActiveSelf)
                n++;
            return n;
        }
    }

    public void SetReward(string? rewardInfo)
    {
        var i = 0;
        if (!string.IsNullOrEmpty(rewardInfo))
        {
            foreach (var part in rewardInfo.Split('#'))
            {
                if (i >= icons.Length)
                    break;
                var bar = part.IndexOf('|', StringComparison.Ordinal);
                // A part without an amount names nothing to give.
                if (bar < 0)
                    continue;
                var (key, amount) = Read(part[..bar], part[(bar + 1)..]);
                icons[i++].SetIconInfo(key, amount, IconBase.Shape.Square);
            }
        }
        for (; i < icons.Length; i++)
            icons[i].SetEmpty();
    }

    /// <summary>Rewrites the forms a strip reads differently: a troop by id, a pet, and an item with its level.</summary>
    public static (object Key, int Amount) Read(string key, string after)
    {
        var number = int.TryParse(after, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        if (key == "troop")
            return (number, 1);
        if (key == "pet")
            return ("pet" + after, 1);
        if (key.StartsWith("item", StringComparison.Ordinal) && key.Contains('_', StringComparison.Ordinal))
        {
            var parts = key.Split('_');
            var level = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
            return (key[..key.LastIndexOf('_')], level);
        }
        return (key, number);
    }
}
