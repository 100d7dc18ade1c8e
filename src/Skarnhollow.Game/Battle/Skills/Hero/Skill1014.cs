/*
 * Enters a pose chosen by the hero's skin and, if the hero accepts it, starts one attack whose
 * only step is driven by an AttackInFishFormation. The step is given no path or checker here, so
 * its course is left to that logic. The attack itself carries the damage, which is worked out
 * before the switch of state.
 */
using Skarnhollow.Common.Math;
using static Skarnhollow.Game.Battle.HeroSkillSupport;

namespace Skarnhollow.Game.Battle;

/// <summary>Formation sweep: a wedge of the hero's figures sweeps forward; the sweep itself lives in its step logic.</summary>
public static class Skill1014
{
    private static readonly string[] KongciClips = ["idle", "skill_ready", "skill", "skill_loop"];
    private static readonly string[] Clips = ["idle", "skill_ready", "skill", "skill_loop", "skill_out"];

    public static void InitAttack(Troop hero)
    {
        var state = hero.skin switch
        {
            "Kongci" => NewAnimState(hero, KongciClips, Times(0.6f, -1, -1, 2)),
            "Kongci_3" => NewAnimState(hero, Clips, Times(0.8f, -1, -1, 2.4f, -1)),
            _ => NewAnimState(hero, Clips, Times(0.6f, -1, -1, 2, -1)),
        };
        var info = Record(hero)!;
        // A record without damage_factor uses 1 and keeps the floored value; 200 with a factor of
        // 1.5 becomes 300.
        var damage = info.FlooredValue(hero.skillLv) * info.paramDic.GetValue("damage_factor", LFloat.one);
        if (!hero.SwitchState(state))
            return;
        var atk = Attack._initAttack("", hero, null, damage, (LFloat)1.6f, Troop.DamageType.Normal, "", true);
        atk.z = (LFloat)0.001f;
        atk.faceDirection = hero.faceDirection;
        atk.needHurtEffect = true;
        var step = AttackStep.Obtain("", Vfx);
        var sweep = new AttackInFishFormation();
        sweep.Init(hero, info);
        step.logic = sweep;
        atk.attackStep.Add(step);
    }
}
