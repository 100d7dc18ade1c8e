using static Skarnhollow.Game.Battle.HeroSkillSupport;

namespace Skarnhollow.Game.Battle;

/// <summary>Slash: when the lead-in is left images of the hero dash through the enemy crowds.</summary>
public static class Skill1012
{
    private static readonly string[] Clips = ["idle", "skill_ready"];

    public static void InitAttack(Troop hero)
    {
        var stop = new Action?[2];
        stop[1] = () => Skill1010.HandOver<SlashState>(hero, (s, info, lv) => s.Init(hero, info, lv));
        Offer(hero, Clips, Times(0.6f, -1), null, stop);
    }
}
