namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public static class HeroActiveSkillHelper
{
    public static int fired;

    public static void DoActiveSkill(Troop hero) => fired++;

    public static void SkillSilence(Troop hero, object time) { }
}
