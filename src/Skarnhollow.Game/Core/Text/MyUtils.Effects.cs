/*
 * Builds the sentence that describes a skill effect and resolves the troops it applies to. Both
 * public description methods go through _getEffectDesc, which takes the key and number form from
 * DescriptionOf, the target's name from TargetText, adds colour tags and lets Lang.Format join
 * them. GetEffectTargetList reads the same target strings ("all", "hero", "anti" with a number)
 * but returns ids, so a new target word has to be added to both it and TargetText.
 */
using System.Globalization;
using Newtonsoft.Json;
using Skarnhollow.Game.Config;
using SkillType = Skarnhollow.Game.Battle.HeroSkillBase.SkillType;

namespace Skarnhollow.Game.Core;

public static partial class MyUtils
{
    /// <summary>
    /// Opening colour tags in the bracket form that reColor matches. Readonly protects the array
    /// reference only; its elements could still be overwritten.
    /// </summary>
    public static readonly string[] quality_colors = ["[FFFFFF]", "[49B449]", "[51F8FF]", "[B483E1]", "[FFBD2B]"];

    /// <summary>
    /// The troop ids an effect applies to. The word targets hand out the table store's own lists, which
    /// callers only read; a JSON list gives a new list; anything else gives null.
    /// </summary>
    public static List<int>? GetEffectTargetList(string target)
    {
        if (target == "all")
            return Grid.troopAll;
        if (target == "hero")
            return Grid.heroAll;
        // Anti types are numbered from 1 in the target and from 0 in the table: "anti3" reads
        // entry 2. A number outside the table throws.
        if (target.Contains("anti", StringComparison.Ordinal))
            return Grid.antiTypeAll[AntiNumber(target) - 1];
        try
        {
            // The JSON text "null" parses without error and also ends as null.
            return JsonConvert.DeserializeObject<List<int>>(target) is { } ids ? [.. ids] : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string GetEffectDesc(int type, float value, string targetString, string targetColorCode, string valueColorCode) =>
        _getEffectDesc(type, value, targetString, targetColorCode, valueColorCode, false);

    public static string GetDetailEffectDesc(int type, float value, string targetString, string targetColorCode, string valueColorCode) =>
        _getEffectDesc(type, value, targetString, targetColorCode, valueColorCode, true);

    public static string GetQualityDisplay(int level) => Lang.Get("item_quality_" + level.ToString(CultureInfo.InvariantCulture));

    private static string _getEffectDesc(int type, float value, string targetString, string targetColorCode, string valueColorCode, bool isDetail)
    {
        var (key, shown, decimals, pattern) = DescriptionOf(type, value);
        // For Multiply_HP with 0.125, shown is 12.5 and the pattern "{0}%" gives "12.5%". Rounding
        // comes before the text form, so the decimals are a maximum and no zeros are padded.
        var valueText = key.Length == 0 ? "" : pattern.Replace("{0}", ShortestNumber(GetFloatFormat(shown, decimals)), StringComparison.Ordinal);
        // The detail texts put the target straight before the effect: an indent of two blanks, or its name.
        if (isDetail)
            key = key.Replace("skill_des", "skill_detail_des", StringComparison.Ordinal);
        var targetText = TargetText(targetString);
        if (!string.IsNullOrEmpty(targetColorCode))
            targetText = string.Format(CultureInfo.InvariantCulture, "[{0}]{1}[-]", targetColorCode, targetText);
        // An empty colour code leaves the text untagged. Otherwise "[-]" closes the colour, so it
        // does not run on into the rest of the sentence.
        if (!string.IsNullOrEmpty(valueColorCode))
            valueText = string.Format(CultureInfo.InvariantCulture, "[{0}]{1}[-]", valueColorCode, valueText);
        // An empty key marks a type without a description, and the caller gets an empty string
        // instead of a table lookup.
        return key.Length == 0 ? "" : Lang.Format(key, targetText, valueText);
    }

    /// <summary>
    /// Gives the text key, the number to show, its maximum decimals and its pattern. Arms with
    /// hundredfold take the value as a fraction (0.2 shows as 20%), while the others show it as it
    /// stands. Several arms name a fixed key number in place of the type's own, so the key cannot
    /// be derived from the type alone. The named arms must precede the 101 to 116 range, which
    /// would otherwise take any of them whose number lies inside it and drop the percent sign.
    /// </summary>
    private static (string Key, float Shown, int Decimals, string Pattern) DescriptionOf(int type, float value)
    {
        static string Key(int t) => "skill_des_" + t.ToString(CultureInfo.InvariantCulture);
        var hundredfold = value * 100f;
        return (SkillType)type switch
        {
            SkillType.Increase_ATK_Speed => (Key(206), value, 3, "{0}"),
            SkillType.Increase_Damage_Value or SkillType.Enhance_SP => (Key(type), hundredfold, 2, "{0}%"),
            SkillType.Increase_Critical => (Key(type), value, 3, "{0}%"),
            SkillType.Increase_Dodge or SkillType.Increase_Hit or SkillType.Increase_Anti_Cri or SkillType.Increase_Anti_Cri_Damage
                => (Key(type), value, 2, "{0}%"),
            SkillType.Multiply_HP => (Key(101), hundredfold, 2, "{0}%"),
            SkillType.Multiply_ATK_To_Lite => (Key(102), hundredfold, 2, "{0}%"),
            SkillType.Multiply_ATK_To_Heavy => (Key(103), hundredfold, 2, "{0}%"),
            SkillType.Multiply_Move_Speed => (Key(106), value, 3, "{0}%"),
            SkillType.Multiply_ATK_Range => (Key(104), hundredfold, 2, "{0}%"),
            SkillType.Multiply_ATK_Speed => (Key(105), hundredfold, 2, "{0}%"),
            SkillType.Increase_Damage_To_Hero or SkillType.Decrease_Damage_To_Hero or SkillType.Splash_Damage
                => (Key(type), value, 2, "{0}%"),
            _ when type is >= 101 and <= 116 => (Key(type), value, 3, "{0}"),
            _ => ("", 0f, 0, ""),
        };
    }

    private static string TargetText(string target)
    {
        if (target == "all")
            return Lang.Get("skill_target_all");
        if (target == "hero")
            return Lang.Get("skill_target_hero");
        if (target.Contains("anti", StringComparison.Ordinal))
            return Lang.Format("skill_target_anti_type", Lang.Get("anti-type" + AntiNumber(target).ToString(CultureInfo.InvariantCulture)));
        return "  ";
    }

    /// <summary>
    /// Removes the word and parses what is left: "anti3" gives 3, while "anti" alone throws a
    /// FormatException.
    /// </summary>
    private static int AntiNumber(string target) =>
        int.Parse(target.Replace("anti", "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.CurrentCulture);

    /// <summary>12, 1.5, 0.125: the shortest decimal form that reads back as the same float.</summary>
    private static string ShortestNumber(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
