/*
 * Turns skill, equipment and halo records into HeroSkillBase objects. Each creation path goes
 * through _createSkillBase, which picks the subclass from the numeric kind, and then Initial,
 * which stores the record the object reads from afterwards. Equipment and halo effects pass
 * through AddEffect, which wraps their single value in a SkillInfo, so later code sees one shape
 * whatever the source. Kinds with no subclass yield null or are left out of the list.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// One permanent bonus a hero brings into a battle: a passive skill, an effect of its equipment or of its halo.
/// The record it was built from says the kind, the troops it applies to and its parameters.
/// </summary>
public abstract partial class HeroSkillBase
{
    public int skillID;
    public SkillInfo? skillInfo;

    public abstract bool SkillEffect(object target);

    /// <summary>
    /// False before Initial has run and for an empty target list, so an empty list means no troop
    /// rather than all of them.
    /// </summary>
    public virtual bool HasEffect(int troopId) => skillInfo is not null && skillInfo.targetList.Contains(troopId);

    public virtual void Initial(SkillInfo info)
    {
        // Keeps the reference, so later changes to the record show in this skill.
        skillInfo = info;
        skillID = info.type;
    }

    /// <summary>
    /// Gives All_Type until a record is set. The cast does not check that the number is a named
    /// member.
    /// </summary>
    public SkillType skillType => (SkillType)(skillInfo?.type ?? 0);

    /// <summary>The parameter at an index; 0 past either end, so a missing second parameter adds nothing.</summary>
    public LFloat GetValue(int index)
    {
        var list = skillInfo?.paramList;
        return list is not null && index >= 0 && index < list.Count ? list[index] : LFloat.zero;
    }

    /// <summary>
    /// Matches numbers, not names, so a new kind must be added here as well as in SkillType or no
    /// skill is made. For example 109 gives HeroSkillGridValue, 110 HeroSkillHeal and 111
    /// HeroSkillRuntimeValue, while 0 and 999 give null.
    /// </summary>
    public static HeroSkillBase? _createSkillBase(SkillType type) => (int)type switch
    {
        >= 101 and <= 109 or >= 115 and <= 121 or >= 201 and <= 206 => new HeroSkillGridValue(),
        110 => new HeroSkillHeal(),
        >= 111 and <= 114 or 122 or 207 or 208 or 601 => new HeroSkillRuntimeValue(),
        _ => null,
    };

    public static HeroSkillBase? CreateHeroSkill(SkillInfo? info)
    {
        if (info is null)
            return null;
        var skill = _createSkillBase((SkillType)info.type);
        skill?.Initial(info);
        return skill;
    }

    /// <summary>
    /// Null means the item has no config; an item whose kinds have no subclass gives an empty list.
    /// Levels count from 1: level 3 reads valueList[2], and level 0 would index -1 and throw.
    /// </summary>
    public static List<HeroSkillBase>? CreateEquipmentSkill(ItemInfo equip)
    {
        var data = EquipmentConfig.GetConfig(equip.item);
        if (data is null)
            return null;
        var result = new List<HeroSkillBase>();
        foreach (var effect in data.effectList)
            AddEffect(result, effect.type, effect.targetList, effect.valueList[equip.level - 1]);
        return result;
    }

    /// <summary>
    /// Energy 500 and duration 80 give 0.5 * 0.8 = 0.4, so a base value of 10 becomes 4. Zero for
    /// either makes the values 0 but still creates the skills.
    /// </summary>
    public static List<HeroSkillBase> CreateHaloSkill(HaloEffectData effect, int energy, int dur)
    {
        var result = new List<HeroSkillBase>();
        // The factor is worked out in single precision and only then turned into a fixed-point number.
        var factor = energy * 0.001f * (dur * 0.01f);
        foreach (var e in effect.effectList)
            AddEffect(result, e.type, e.targetList, e.baseValue * factor);
        return result;
    }

    private static void AddEffect(List<HeroSkillBase> result, int type, List<int> targets, LFloat value)
    {
        var skill = _createSkillBase((SkillType)type);
        if (skill is null)
            return;
        // The targets are copied into a new list, so a change to this record's list leaves the
        // caller's list alone.
        var info = new SkillInfo { heroID = 1001, lockLevel = 0, type = type, targetList = [.. targets] };
        info.paramList.Add(value);
        skill.Initial(info);
        result.Add(skill);
    }

    /// <summary>The effect kind an equipment or halo table names; 0 for any other key.</summary>
    public static SkillType TransType(string value) => value switch
    {
        "hp" => SkillType.Increase_HP,
        "hp*" => SkillType.Multiply_HP,
        "atk_lite" => SkillType.Increase_ATK_To_Lite,
        "atk_lite*" => SkillType.Multiply_ATK_To_Lite,
        "atk_heavy" => SkillType.Increase_ATK_To_Heavy,
        "atk_heavy*" => SkillType.Multiply_ATK_To_Heavy,
        "speed+" => SkillType.Increase_Move_Speed,
        "speed*" => SkillType.Multiply_Move_Speed,
        "atk_range" => SkillType.Increase_ATK_Range,
        "atk_range*" => SkillType.Multiply_ATK_Range,
        "atk_speed" => SkillType.Increase_ATK_Speed,
        "atk_speed*" => SkillType.Multiply_ATK_Speed,
        "atk" => SkillType.Increase_ATK,
        "armor" => SkillType.Increase_Armor,
        "crit" => SkillType.Increase_Critical,
        "dodge" => SkillType.Increase_Dodge,
        "a_dodge" => SkillType.Increase_Hit,
        "a_cri" => SkillType.Increase_Anti_Cri,
        "a_cri_d" => SkillType.Increase_Anti_Cri_Damage,
        "damage" => SkillType.Increase_Damage_Value,
        "damage_to_hero" => SkillType.Increase_Damage_To_Hero,
        "de_damage_to_hero" => SkillType.Decrease_Damage_To_Hero,
        "splash" => SkillType.Splash_Damage,
        "enhance_sp" => SkillType.Enhance_SP,
        _ => SkillType.All_Type,
    };

    /// <summary>
    /// The numbers are what the records carry in their type field and what _createSkillBase matches
    /// on, so a member cannot be renumbered on its own.
    /// </summary>
    public enum SkillType
    {
        /// <summary>
        /// Also the fallback for a missing record and for an unknown key in TransType; no skill is
        /// created for it.
        /// </summary>
        All_Type = 0,
        Increase_HP = 101,
        Increase_ATK_To_Lite = 102,
        Increase_ATK_To_Heavy = 103,
        Increase_ATK_Range = 104,
        Increase_ATK_Speed = 105,
        Increase_Move_Speed = 106,
        Increase_Income = 107,
        Decrease_Cost = 108,
        Decrease_Population = 109,
        Heal = 110,
        Increase_Damage_Value = 111,
        Decrease_Hurt_Value = 112,
        Increase_Damage_Lite_Value = 113,
        Increase_Damage_Heavy_Value = 114,
        Increase_ATK = 115,
        Increase_Armor = 116,
        Increase_Critical = 117,
        Increase_Dodge = 118,
        Increase_Hit = 119,
        Increase_Anti_Cri = 120,
        Increase_Anti_Cri_Damage = 121,
        Enhance_SP = 122,
        Multiply_HP = 201,
        Multiply_ATK_To_Lite = 202,
        Multiply_ATK_To_Heavy = 203,
        Multiply_Move_Speed = 204,
        Multiply_ATK_Range = 205,
        Multiply_ATK_Speed = 206,
        Increase_Damage_To_Hero = 207,
        Decrease_Damage_To_Hero = 208,
        Splash_Damage = 601,
        Entity_SP = 999,
    }
}
