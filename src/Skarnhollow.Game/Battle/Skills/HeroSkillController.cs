namespace Skarnhollow.Game.Battle.Skills;

// TODO: placeholder — the lobby effect set of the current hero.
public static class HeroSkillController
{
    public static int rebuilds;

    public static void CreateCurrentSkillData() => rebuilds++;
}
