/*
 * Applies one hero bonus to a unit type's record, changing it in place. SkillEffect checks the
 * target and its id, reads the bonus value and lets skillType choose the field to add to or
 * multiply. Bonuses stack on whatever the record already holds, so their order matters: 100 hp
 * with +20 and then a half more gives 180, but 170 the other way round.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Battle;

/// <summary>A bonus that changes a unit type's battle record before units of that type are made.</summary>
public sealed class HeroSkillGridValue : HeroSkillBase
{
    private static readonly LFloat Percent = (LFloat)0.01f;

    public override bool HasEffect(int troopId) => base.HasEffect(troopId);

    public override bool SkillEffect(object target)
    {
        // False means the bonus does not concern this target, and the record stays untouched.
        if (target is not EnetityInfo ei || !HasEffect(ei.id))
            return false;
        var p1 = GetValue(0);
        switch (skillType)
        {
            case SkillType.Increase_HP: ei.hp += LMath.FloorToInt(p1); break;
            case SkillType.Increase_ATK_To_Lite: ei.damage1 += p1; break;
            case SkillType.Increase_ATK_To_Heavy: ei.damage2 += p1; break;
            case SkillType.Increase_ATK_Range: ei.range += p1; break;
            case SkillType.Increase_ATK_Speed: ei.weaponSpeed += p1; break;
            case SkillType.Increase_Move_Speed: ei.moveSpeed += p1; break;
            case SkillType.Increase_Income: ei.income += LMath.FloorToInt(p1); break;
            // The cost change is the second parameter, not the first, and it is added, so only a
            // negative value makes the unit cheaper.
            case SkillType.Decrease_Cost: ei.cost += LMath.FloorToInt(GetValue(1)); break;
            case SkillType.Decrease_Population: ei.population += LMath.FloorToInt(p1); break;
            case SkillType.Increase_ATK:
                ei.damage1 += p1;
                ei.damage2 += p1;
                break;
            case SkillType.Increase_Armor: ei.armor += p1; break;
            // These rates are stored as fractions while the parameter is in percent: 5 adds 0.05.
            case SkillType.Increase_Critical: ei.critical += p1 * Percent; break;
            case SkillType.Increase_Dodge: ei.dodge += p1 * Percent; break;
            case SkillType.Increase_Hit: ei.anti_dodge += p1 * Percent; break;
            case SkillType.Increase_Anti_Cri: ei.anti_cri += p1 * Percent; break;
            case SkillType.Increase_Anti_Cri_Damage: ei.anti_cri_damage += p1 * Percent; break;
            // Here the parameter is itself a fraction, and hp stays whole: 101 hp with 0.5 gives
            // 151.
            case SkillType.Multiply_HP: ei.hp = LMath.FloorToInt(ei.hp * (LFloat.one + p1)); break;
            case SkillType.Multiply_ATK_To_Lite: ei.damage1 *= LFloat.one + p1; break;
            case SkillType.Multiply_ATK_To_Heavy: ei.damage2 *= LFloat.one + p1; break;
            // A percentage, unlike its neighbours.
            case SkillType.Multiply_Move_Speed: ei.moveSpeed *= LFloat.one + p1 * Percent; break;
            case SkillType.Multiply_ATK_Range: ei.range *= LFloat.one + p1; break;
            case SkillType.Multiply_ATK_Speed: ei.weaponSpeed *= LFloat.one + p1; break;
        }
        // Also reached when no case matches, so true does not prove that a field changed.
        return true;
    }
}
