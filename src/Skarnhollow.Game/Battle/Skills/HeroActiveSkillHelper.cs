/*
 * Holds static skill helpers with minimal bodies: DoActiveSkill counts its calls in the shared
 * field fired, the finders return null and the status calls change nothing. Callers have to handle
 * the null, as Skill1013 does for FindClosedEnemyHero.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public static class HeroActiveSkillHelper
{
    public static int fired;

    public static LFloat _slowPct;

    public static void DoActiveSkill(Troop hero) => fired++;

    public static void SkillSilence(Troop hero, object time) { }

    public static void SkillStun(Troop? target, object? time) { }

    public static Troop? FindClosedEnemyHero(Troop selfHero) => null;

    public static Troop? FindRandomEnemyTroopInRange(bool findInLeft, Common.Math.LVector2 origin, Common.Math.LFloat r) => null;

    public static Config.EnetityInfo? GetSummonEntity(int skillID, int skillLV) => null;

    public static void SlowdownMoveSpeed(Troop? target, object? time) { }
}
