/*
 * Turns a hero's passive effect into localized text, choosing the template by the effect's type
 * and filling in the first parameter and the first target's name.
 */
using System.Globalization;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Battle;

public sealed partial class HeroSkillProperty
{
    /// <summary>The text of a passive effect: its template by type, with the troop's name and the value.</summary>
    public string GetDescription(SkillInfo info, string colorCode)
    {
        // An effect without parameters shows zero.
        var first = info.paramList.Count > 0 ? info.paramList[0] : LFloat.zero;
        var value = info.type switch
        {
            (int)HeroSkillBase.SkillType.Entity_SP => "",
            _ when IsUsePercentage(info.type) => string.Format(CultureInfo.CurrentCulture, "{0}%", (first * 100).ToFloat()),
            _ => LFloat.UnifyString(first),
        };
        var template = "skill_des_" + info.type.ToString(CultureInfo.InvariantCulture);
        var troop = info.targetList.Count > 0 ? info.targetList[0] : 0;
        // A negative troop id names no unit, so such a template gets the value as its first
        // argument; the others get the name first and the value second.
        if (troop < 0)
            return ConfigLinks.Localize(template, [value]);
        // An id without a record leaves the name empty.
        var record = Grid.GetEnetityInfoByID(troop);
        var troopName = record is null ? "" : ConfigLinks.Localize(record.name, []);
        if (!string.IsNullOrEmpty(colorCode))
            troopName = string.Format(CultureInfo.InvariantCulture, "[{0}]{1}[-]", colorCode, troopName);
        return ConfigLinks.Localize(template, [troopName, value]);
    }
}
