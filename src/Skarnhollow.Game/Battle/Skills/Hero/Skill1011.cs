using static Skarnhollow.Game.Battle.HeroSkillSupport;

namespace Skarnhollow.Game.Battle;

/// <summary>Summon: when the lead-in is left the hero calls short-lived units up next to random enemies.</summary>
public static class Skill1011
{
    private static readonly string[] Clips = ["idle", "skill_ready", "skill"];

    public static void InitAttack(Troop hero)
    {
        var stop = new Action?[3];
        stop[2] = () => Skill1010.HandOver<SummonState>(hero, (s, info, lv) => s.Init(hero, info, lv));
        Offer(hero, Clips, Times(0.6f, -1, -1), null, stop);
    }
}
