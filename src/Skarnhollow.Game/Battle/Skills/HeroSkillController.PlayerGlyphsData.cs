/*
 * Holds the glyphs that one participant has active and applies them to a unit record or an
 * accumulator. Obtain takes a set from the shared pool, Initial turns glyph ids into PlayerGlyphs,
 * and DoEffect runs those that match the target and kind. Release must come last and once per
 * Obtain, since the pool does not check for a set it already holds.
 */
using System.Globalization;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Battle;

/// <summary>One participant's glyphs of its active page.</summary>
public sealed class PlayerGlyphsData : IPooledSet
{
    private static readonly Stack<PlayerGlyphsData> pool = new();

    public List<PlayerGlyphs> glyphsList = [];

    public static PlayerGlyphsData Obtain()
    {
        var set = pool.Count > 0 ? pool.Pop() : new PlayerGlyphsData();
        // Release leaves the old glyphs in place, so a reused set has to be emptied here.
        set.Reset();
        return set;
    }

    public void Release() => pool.Push(this);

    public void Reset() => glyphsList.Clear();

    /// <summary>A glyph id without a record ends the list there; a computer's ids are mapped to real glyphs first.</summary>
    public void Initial(List<int>? glyphsInfos, bool isAi)
    {
        if (glyphsInfos is null)
            return;
        foreach (var raw in glyphsInfos)
        {
            if (raw <= 0)
                continue;
            var id = isAi ? Grid.GetAiGlyphsId(raw) : raw;
            if (Grid.GetGlyphsConfig(id) is not { } glyph)
            {
                BattleLog.Error(string.Format(CultureInfo.InvariantCulture, "Can not find glyphs config:{0}", id));
                // Glyphs added before the missing one stay in the set.
                return;
            }
            glyphsList.Add(new PlayerGlyphs(glyph));
        }
    }

    public void DoEffect(int targetID, HeroSkillBase.SkillType type, object obj)
    {
        foreach (var glyph in glyphsList)
        {
            if ((type != HeroSkillBase.SkillType.All_Type && (int)type != glyph.glyphsType) || !glyph.HasEffect(targetID))
                continue;
            // Types 101 to 109 change a record's columns, 111 to 114 go to the counter effect, and
            // other numbers do nothing.
            if (glyph.glyphsType is >= 101 and <= 109)
                glyph.GlyphsEffectGridValue(obj);
            else if (glyph.glyphsType is >= 111 and <= 114)
                glyph.GlyphsEffect(obj);
        }
    }
}
