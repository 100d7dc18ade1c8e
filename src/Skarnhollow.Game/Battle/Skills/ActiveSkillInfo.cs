/*
 * Holds an active skill's numbers and texts, with one extra value per level in an array.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class ActiveSkillInfo
{
    public const int ACT_SKI_THUNDER_CLAP = 1008;

    public int skillID;
    public string icon = "";
    public LFloat damage, damage_add, speed, area, range;
    public KeyValueDic paramDic = KeyValueDic.CreateEmpty();
    public LFloat[] evo_real_param = new LFloat[GlobalConfig.SKILL_LEVEL_MAX];
    public string name = "";
    public string description = "";

    /// <summary>
    /// Level 1 adds nothing: base 10 with addition 2 gives 10, and level 3 gives 14.
    /// </summary>
    public static LFloat RealValue(LFloat damage, LFloat damage_add, int lv) => damage + damage_add * (lv - 1);
}
