using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public static class HeroActiveSkillHelper
{
    public static int fired;

    public static void DoActiveSkill(Troop hero) => fired++;

    public static void SkillSilence(Troop hero, object time) { }

    public static Troop? FindClosedEnemyHero(Troop troop) => null;

    public static void SkillStun(Troop? target, LFloat time) { }
}
