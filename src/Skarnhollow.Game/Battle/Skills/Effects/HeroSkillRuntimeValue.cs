using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>A bonus summed into an accumulator that the driver turns into a factor of each new unit.</summary>
public sealed class HeroSkillRuntimeValue : HeroSkillBase
{
    private static readonly LFloat Percent = (LFloat)0.01f;

    public override bool HasEffect(int troopId) => base.HasEffect(troopId);

    public override bool SkillEffect(object target)
    {
        if (target is not FloatVector sum)
            return false;
        var p1 = GetValue(0);
        sum.value += skillType is SkillType.Increase_Damage_To_Hero or SkillType.Decrease_Damage_To_Hero or SkillType.Splash_Damage
            ? p1 * Percent
            : p1;
        return true;
    }
}
