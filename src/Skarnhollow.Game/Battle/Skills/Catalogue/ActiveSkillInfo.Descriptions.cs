/*
 * Builds the coloured text of an active skill at a given level. GetDesc works out the values for
 * this level and the next, picks the arguments by skill id and passes them to the localized
 * description. The two static formatters wrap each number in colour tags, with or without the next
 * level's value beside it.
 */
using System.Globalization;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

public sealed partial class ActiveSkillInfo
{
    private const string ValueColor = "24B8F8";

    // Numbers show at most seven significant digits, so 0.3 reads as 0.3 and not as its single-precision tail.
    /// <summary>The skill's description at a level (1 to 18), with the next level's values when asked and possible.</summary>
    public string GetDesc(int level, bool showIncrease)
    {
        // At the highest level there is no next one; this test also keeps the read of
        // evo_real_param[level] inside the array.
        var next = showIncrease && level < GlobalConfig.SKILL_LEVEL_MAX;
        // Levels count from 1 and the array from 0, so level 1 reads slot 0 and level 0 would
        // throw.
        var v = evo_real_param[level - 1].ToFloat();
        var vNext = next ? evo_real_param[level].ToFloat() : v;
        var d = RealValue(damage, damage_add, level);
        var dNext = RealValue(damage, damage_add, next ? level + 1 : level);

        string Arg(float x, float xNext, bool isPrecent = false) =>
            next ? _formatValueWithIncrease(x, xNext, isPrecent) : _formatValueColor(x, isPrecent);

        // The order here is the order in which the description receives its arguments, so it must
        // change together with the texts. Only the time-slow skill shows its first value as a
        // percentage.
        object[] args = skillID switch
        {
            ACT_SKI_CHARGE_ATTACK =>
            [
                Arg(d.ToFloat(), dNext.ToFloat()), Arg(v, vNext),
                Arg(Floor(d, "factor"), Floor(dNext, "factor")),
            ],
            ACT_SKI_THUNDER_CLAP or ACT_SKI_1011 =>
                [Arg(d.ToFloat(), dNext.ToFloat()), Arg(v, vNext), paramDic.GetValue("time", 0f)],
            ACT_SKI_1013 =>
                [Arg(v, vNext), Arg(Floor(d, "twicePercent"), Floor(dNext, "twicePercent")), Arg(d.ToFloat(), dNext.ToFloat())],
            ACT_SKI_1014 =>
                [Arg(v, vNext), Arg(Floor(d, "damage_factor"), Floor(dNext, "damage_factor")), Arg(d.ToFloat(), dNext.ToFloat())],
            _ => [Arg(d.ToFloat(), dNext.ToFloat(), skillID == ACT_SKI_TIME_SLOW), Arg(v, vNext)],
        };
        return ConfigLinks.Localize(description, args);
    }

    /// <summary>
    /// Multiplies before rounding down: 15 with a factor of 0.5 gives 7. A missing key counts as 0,
    /// so the result is 0.
    /// </summary>
    private int Floor(LFloat value, string key) => LMath.FloorToInt(value * paramDic.GetValue(key, 0f));

    public static string _formatValueColor(float value, bool isPrecent) =>
        isPrecent
            ? string.Format(CultureInfo.CurrentCulture, "[" + ValueColor + "]{0:G7}%[-]", value * 100)
            : string.Format(CultureInfo.CurrentCulture, "[" + ValueColor + "]{0:G7}[-]", value);

    public static string _formatValueWithIncrease(float baseValue, float nextValue, bool isPrecent)
    {
        // Only equal values pass this test, so a value that does not grow is shown once, without
        // the next-level part.
        if (MathF.Abs(baseValue - nextValue) < float.Epsilon)
            return _formatValueColor(baseValue, isPrecent);
        var nextLevel = ConfigLinks.Localize("next-level", []);
        return isPrecent
            ? string.Format(CultureInfo.CurrentCulture, "[" + ValueColor + "]{0:G7}%[-]([" + ValueColor + "]{2} {1:G7}%[-])", baseValue * 100, nextValue * 100, nextLevel)
            : string.Format(CultureInfo.CurrentCulture, "[" + ValueColor + "]{0:G7}[-]([" + ValueColor + "]{2} {1:G7}[-])", baseValue, nextValue, nextLevel);
    }
}
