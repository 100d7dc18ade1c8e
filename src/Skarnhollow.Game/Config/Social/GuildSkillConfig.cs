/*
 * Holds one guild skill whose glv, sig and value columns are '|' lists, split and parsed on each
 * call; a level outside the list gives -1.
 */
using System.Globalization;

namespace Skarnhollow.Game.Config;

/// <summary>One guild skill: for each skill level, the guild level it needs, its signet price and its value.</summary>
public class GuildSkillConfig
{
    public int id;
    public string glv = "";
    public string sig = "";
    public string value = "";
    public string name = "";
    public string desc = "";
    public string icon = "";

    /// <summary>
    /// Indexes from 0: with glv "1|3", lv 1 gives 3 and lv 2 gives -1.
    /// </summary>
    public int GetGuildLevel(int lv) => Element(glv, lv);

    public int GetSignet(int lv) => Element(sig, lv);

    /// <summary>
    /// Counts levels from 1, unlike Element: with value "5|10", lv 1 gives 5 and lv 0 gives -1.
    /// </summary>
    public float GetValue(int lv)
    {
        var parts = value.Split('|');
        if (lv < 1 || parts.Length < lv)
            return -1f;
        return float.Parse(parts[lv - 1], NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    private static int Element(string text, int index)
    {
        var parts = text.Split('|');
        return index >= 0 && index < parts.Length ? int.Parse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture) : -1;
    }
}
