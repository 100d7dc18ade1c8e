using Skarnhollow.Engine.Scene;
using System.Globalization;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>What the glyph screens compute alike: a glyph's title and effect line, and the dust it is worth.</summary>
public static class GlyphsText
{
    /// <summary>
    /// The troop's name, the word for glyphs, and on the next line the bonus the glyph gives, in the texts
    /// that name no target: the troop is named on the line above.
    /// </summary>
    public static string Describe(GlyphsConfigExpand glyph, string lead = "", string gap = "")
    {
        var troop = Grid.GetEnetityInfoByID(glyph.troop);
        var effectKey = troop?.antiType switch
        {
            1 or 2 => "skill_detail_des_114",
            3 or 4 => "skill_detail_des_113",
            _ => "skill_detail_des_111",
        };
        var percent = ((float)glyph.value).ToString("P2", CultureInfo.CurrentCulture);
        return lead + Lang.Get(troop?.name ?? "") + gap + "[" + Lang.Get("glyphs") + "]\n" + Lang.Format(effectKey, "", percent).TrimStart();
    }

    private static float ComposeFactor => Grid.GetGameConfig("glyphs_compose_factor");

    /// <summary>The dust one glyph of a level is made from: the compose factor to the level's power.</summary>
    public static int ComposeDust(int level) => (int)Math.Pow(ComposeFactor, level);

    /// <summary>The dust price the compose list shows beside a glyph of a level: the factor's whole part to the level's power.</summary>
    public static int ComposeListDust(int level) => ComposeListDust(level, ComposeFactor);

    public static int ComposeListDust(int level, float compose) => (int)Math.Pow(Math.Truncate(compose), level);

    /// <summary>Crystal stones to raise a seated glyph one level, from the compose, decompose and crystal factors.</summary>
    public static int UpgradeCost(int level) =>
        UpgradeCost(level, ComposeFactor, Grid.GetGameConfig("glyphs_decompose_factor"), Grid.GetGameConfig("glyphs_crystal_2_dust_factor"));

    public static int UpgradeCost(int level, float compose, float decompose, float crystalToDust)
    {
        var whole = Math.Truncate(compose);
        var next = Math.Truncate(Math.Pow(whole, level + 1));
        var back = Math.Truncate(decompose * Math.Truncate(Math.Pow(compose, level)));
        return (int)Math.Ceiling(crystalToDust * (next - back));
    }
}
