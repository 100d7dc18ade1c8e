/*
 * Builds the text of a troop's skill by picking the numbers its skill id needs from the normal or
 * SP skill bag and passing them to the localiser. The skill id decides which values are read, how
 * they are formatted and in what order.
 */
using System.Globalization;

namespace Skarnhollow.Game.Config;

public sealed partial class EnetityInfo
{
    /// <summary>The localised description of the unit's troop skill, with the skill's numbers filled in.</summary>
    public string GetTroopSkillDesc(string localizeKey, bool isSPMode)
    {
        var bag = GetTroopSkill(isSPMode);
        // A cleared or empty bag, as heroes get when loaded from the table, gives an empty text.
        if (!bag.ContainsKey("id"))
            return "";
        // Turns a fraction into a whole percentage: 0.25 becomes "25%".
        string Pct(string key) => string.Format(CultureInfo.InvariantCulture, "{0:F0}%", bag.GetValue(key, 0f) * 100f);
        float F(string key) => bag.GetValue(key, 0f);
        int I(string key) => bag.GetValue(key, 0);
        // The position of each argument must match the placeholders in the localised text, so
        // reordering one breaks that text. Skill 4 with an interval of 4 and a damage factor of
        // 0.5 passes 3, "150%" and 4. An id not listed passes no arguments, but its text is still
        // localised.
        object[] args = bag.GetValue("id", 0) switch
        {
            1 => [Pct("resist"), Pct("resist_buff"), F("trigger"), F("switch_cd")],
            2 or 9 => [Pct("probability")],
            4 => [I("atk_interval") - 1, string.Format(CultureInfo.InvariantCulture, "{0:F0}%", (F("damage_factor") + 1f) * 100f), I("atk_interval")],
            5 => [Pct("damage_factor"), Pct("anti_damage_factor"), Pct("heal_factor")],
            6 => [F("trigger"), F("switch_cd")],
            7 => [F("stun_time"), F("time")],
            8 => [I("hp_limit"), F("trigger"), F("switch_cd")],
            11 => [F("heal_value"), F("trigger") - F("time"), F("switch_cd"), F("interval")],
            12 => [Pct("pct")],
            13 => [Pct("damage_factor"), F("switch_cd")],
            14 => [Pct("atk_spd_slow"), F("switch_cd"), Pct("probability"), F("time"), F("trigger")],
            15 => [Pct("dodge"), Pct("dodge_buff"), F("trigger"), F("switch_cd")],
            16 => [F("trigger"), I("heavy_up"), I("lite_down"), F("switch_cd")],
            17 => [I("damage")],
            18 => [F("trigger"), Pct("range_factor"), Pct("cd_factor"), F("switch_cd")],
            19 => [Pct("speedup_buff"), F("trigger"), F("switch_cd")],
            20 => [Pct("atk_buff"), F("trigger"), F("switch_cd")],
            21 => [string.Format(CultureInfo.InvariantCulture, "{0:F1}", F("range_up")), F("trigger"), F("switch_cd")],
            22 => [Pct("mov_spd_slow"), F("time"), F("trigger"), F("switch_cd")],
            _ => [],
        };
        return ConfigLinks.Localize(localizeKey, args);
    }
}
