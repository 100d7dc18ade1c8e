using static Skarnhollow.Game.Battle.HeroSkillSupport;

namespace Skarnhollow.Game.Battle;

/// <summary>Jump attack: after a short lead-in the hero leaps onto the densest enemy groups in turn.</summary>
public static class Skill1010
{
    private static readonly string[] Clips = ["idle", "skill_ready", "idle"];

    public static void InitAttack(Troop hero)
    {
        var stop = new Action?[2];
        stop[1] = () => HandOver<JumpAttackState>(hero, (s, info, lv) => s.Init(hero, info, lv));
        Offer(hero, Clips, Times(0.6f, -1, -1), null, stop);
    }

    /// <summary>Gives the hero the skill's own state, read from the catalogue at this moment.</summary>
    internal static bool HandOver<T>(Troop hero, Action<T, ActiveSkillInfo, int> init) where T : StateBase, new()
    {
        var state = StateBase.Obtain(typeof(T)) as T ?? new T();
        var info = Record(hero);
        if (info is null)
            return false;
        init(state, info, hero.skillLv);
        if (!hero.SwitchState(state))
            return false;
        if (typeof(T) == typeof(SlashState))
            PlaySfx("Sounds/sfx/skill_1012_trigger_1");
        SetPPM(hero, 200);
        return true;
    }
}
