using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>One glyph at one level, acting on the one troop type it names.</summary>
public sealed class PlayerGlyphs(GlyphsConfigExpand? glyphsInfo)
{
    public GlyphsConfigExpand? glyphsInfo = glyphsInfo;

    public int glyphsType => glyphsInfo?.type ?? 0;

    public bool HasEffect(int troopId) => glyphsInfo is not null && troopId == glyphsInfo.troop;

    /// <summary>Adds the glyph's value to the record column of its kind.</summary>
    public void GlyphsEffectGridValue(object target)
    {
        if (glyphsInfo is not { } g || target is not EnetityInfo info || info.id != g.troop)
            return;
        var v = g.value;
        switch (g.type)
        {
            case 101:
                info.hp += LMath.FloorToInt(v);
                break;
            case 102:
                info.damage1 += v;
                break;
            case 103:
                info.damage2 += v;
                break;
            case 104:
                info.range += v;
                break;
            case 105:
                info.weaponSpeed += v;
                break;
            case 106:
                info.moveSpeed += v;
                break;
            case 107:
                info.income += LMath.FloorToInt(v);
                break;
            case 108:
                info.cost += LMath.FloorToInt(v);
                break;
            case 109:
                info.population += LMath.FloorToInt(v);
                break;
        }
    }

    /// <summary>The counter glyphs: on an accumulator their value, on a record its antagonism and glyph level.</summary>
    public void GlyphsEffect(object target)
    {
        if (glyphsInfo is not { } g)
            return;
        if (target is FloatVector acc)
        {
            acc.value += g.value;
        }
        else if (target is EnetityInfo info)
        {
            info.antagonism += g.value;
            info.glyphsLv += g.lv;
        }
    }
}
