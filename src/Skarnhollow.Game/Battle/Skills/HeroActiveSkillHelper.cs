using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public static class HeroActiveSkillHelper
{
    public static int fired;

    public static LFloat _slowPct;

    public static void DoActiveSkill(Troop hero) => fired++;

    public static void SkillSilence(Troop hero, object time) { }

    public static Troop? FindClosedEnemyHero(Troop troop) => null;

    public static void SkillStun(Troop? target, object? time) { }

    public static void SlowdownMoveSpeed(Troop? target, object? time) { }
}
