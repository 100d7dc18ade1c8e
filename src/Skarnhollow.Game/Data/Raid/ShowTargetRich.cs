using System.Globalization;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

/// <summary>Wealth bands of a found base, from thresholds that scale with the attacker's battle money.</summary>
public sealed class ShowTargetRich
{
    public int[]? _levels;

    public ShowTargetRich(int baseSilver)
    {
        var setting = Grid.GetGameConfig("embattle_silver_levels", "");
        if (!string.IsNullOrEmpty(setting))
            _levels = [.. setting.Split(',').Select(piece => (int)(float.Parse(piece, CultureInfo.CurrentCulture) * baseSilver))];
    }

    // Without thresholds every base reads as the first band.
    public string ShowText(int value)
    {
        int band = 0;
        foreach (var threshold in _levels ?? [])
        {
            if (threshold >= value)
                break;
            band++;
        }
        return "(silver)" + DataParser.Localize(string.Format(CultureInfo.InvariantCulture, "embattle_silver_level_{0}", band + 1));
    }
}
