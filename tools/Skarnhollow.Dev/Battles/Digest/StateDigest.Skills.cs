/*
 * Folds the state of a skill object that is reachable only as the target of a callback:
 * SkillObject recognises it by type, then reads two fields through accessors.
 */
using System.Runtime.CompilerServices;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Battles;

public static partial class StateDigest
{
    /// <summary>
    /// A constant because the attributes below need one; the plus sign marks a nested type.
    /// </summary>
    private const string SwordType = "Skarnhollow.Game.Battle.Skill1013+Sword, Skarnhollow.Game";

    /// <summary>A hero skill object that lives only in an attack's callbacks: it is folded where a callback calls it.</summary>
    private static readonly Type? Sword = Type.GetType(SwordType);

    private static void SkillObject<TSink>(ref TSink s, FieldName name, Delegate? callback) where TSink : struct, IStateSink
    {
        // Leaves for a null delegate, a static method or a target of any other class. If
        // Type.GetType found nothing, Sword is null and this returns every time.
        if (callback?.Target is not { } target || target.GetType() != Sword)
            return;
        s.Field(name + " sword.targetTroop", Id(SwordTarget(target)));
        F(ref s, name + " sword.heroDamage", SwordHeroDamage(target));
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "targetTroop")]
    private static extern ref Troop? SwordTarget([UnsafeAccessorType(SwordType)] object sword);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "heroDamage")]
    private static extern ref LFloat SwordHeroDamage([UnsafeAccessorType(SwordType)] object sword);
}
