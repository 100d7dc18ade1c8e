using System.Globalization;
using System.Text;

namespace Skarnhollow.Server.Raids;

/// <summary>
/// A troop layout: groups of a unit id, a count and that many pairs, comma-joined. A hero's pair is its level and
/// skill level; a troop's is where it stands. A layout without troops ends in the id -1 with the count 0.
/// </summary>
public sealed class Layout
{
    public const int FirstHeroId = 1001, LastHeroId = 9999;

    public (int Id, int Level, int Skill)? Hero { get; set; }

    public List<(int Id, float X, float Y)> Troops { get; } = [];

    public static bool IsHero(int id) => id is >= FirstHeroId and <= LastHeroId;

    /// <summary>Reads a layout; null when it is not one.</summary>
    public static Layout? Parse(string text)
    {
        var items = text.Split(',');
        var layout = new Layout();
        var i = 0;
        while (i < items.Length && items[i].Length > 0)
        {
            if (i + 1 >= items.Length || !Int(items[i], out var id) || !Int(items[i + 1], out var count) || count < 0)
                return null;
            i += 2;
            if (count > RaidRules.MaxUnits || (long)i + 2L * count > items.Length)
                return null;
            for (var k = 0; k < count; k++, i += 2)
            {
                if (!Real(items[i], out var a) || !Real(items[i + 1], out var b))
                    return null;
                if (IsHero(id))
                {
                    if (layout.Hero is not null)
                        return null;
                    layout.Hero = (id, (int)a, (int)b);
                }
                else
                {
                    layout.Troops.Add((id, a, b));
                }
            }
            if (layout.Troops.Count > RaidRules.MaxUnits)
                return null;
        }
        // Only the empty item that closes a layout without troops may follow.
        return items.Skip(i).All(item => item.Length == 0) ? layout : null;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        if (Hero is { } hero)
            text.Append(CultureInfo.InvariantCulture, $"{hero.Id},1,{hero.Level},{hero.Skill},");
        if (Troops.Count == 0)
            return text.Append("-1,0,").ToString();
        foreach (var group in Troops.GroupBy(t => t.Id).OrderBy(g => g.Key))
        {
            text.Append(CultureInfo.InvariantCulture, $"{group.Key},{group.Count()}");
            foreach (var (_, x, y) in group)
                text.Append(CultureInfo.InvariantCulture, $",{x},{y}");
            text.Append(',');
        }
        return text.ToString(0, text.Length - 1);
    }

    private static bool Int(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool Real(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
