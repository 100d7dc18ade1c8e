/*
 * Flattens one glyph kind and a zero-based level index into a single record, copying the shared
 * fields and looking up that level's value and rate.
 */
using System.Globalization;
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Config;

/// <summary>One glyph kind at one level; its id is the kind's id plus a hundred per level.</summary>
public sealed class GlyphsConfigExpand
{
    public int id;
    public int category;
    public int lv;
    public int type;
    public int troop;
    public LFloat value;
    public int rate;
    public int compose;
    public string name = "";
    public string icon = "";

    public GlyphsConfigExpand(GlyphsConfig config, int index)
    {
        lv = index + 1;
        // Index 0 is level 1, so kind 7 gets id 107 there and 207 at index 1.
        id = config.id + 100 * lv;
        category = config.category;
        type = config.type;
        troop = config.troop;
        compose = config.compose;
        name = config.name;
        icon = config.icon;
        value = new LFloat(true, LFloat.UnifyInt(config.GetValue(lv)));
        var rates = config.rate.Split('|');
        // A level with no rate, or one that is not an integer, gets 0.
        rate = index < rates.Length && int.TryParse(rates[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var r) ? r : 0;
    }
}
