/*
 * Casts the time slow as one attack that deals no damage and has a single step. InitAttack first
 * offers the casting clips, then sets up the growing circle whose hits go to SkillSlowdown with
 * the hero's level. The simulation part is set at cast time from the hero's position, while the
 * camera zoom and auras wait for the step's start callback.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;
using static Skarnhollow.Game.Battle.HeroSkillSupport;

namespace Skarnhollow.Game.Battle;

/// <summary>Time slow: a ring spreads from where the hero stood and slows every enemy it reaches, once.</summary>
public static class Skill1001
{
    private static readonly string[] Clips = ["idle", "skill_ready", "skill", "skill_loop", "skill_out"];
    private static readonly LFloat RingTime = (LFloat)3;
    private const float AuraGap = 0.8f;

    public static void InitAttack(Troop hero)
    {
        // A refused clip sequence ends the cast before any attack exists. The -1 entries become
        // OwnLength.
        if (Offer(hero, Clips, Times(0.6f, -1, -1, 2, -1)) is null)
            return;
        var info = Record(hero)!;
        var level = hero.skillLv;
        // The cast to LFloat keeps the fraction so that the rounding goes up: with a need of 5,
        // level 5 gives 1 and level 6 gives 2.
        var evolveLv = LMath.CeilToInt((LFloat)level / GlobalConfig.SKILL_EVOLVE_LEVEL_NEED);

        var atk = Attack._initAttack("", hero, null, LFloat.zero, (LFloat)1.4f, Troop.DamageType.Normal, "", true);
        atk.needHurtEffect = true;
        atk.SetCameraFocus(true, 0.5f, 0.06f);
        atk.damage = LFloat.zero;
        atk.z = hero.z;

        // Growth per second that reaches the full area when the ring's time ends: an area of 6
        // grows by 2 a second for 3 seconds. Path and checker must share it.
        var growth = info.area / RingTime;
        var step = AttackStep.Obtain("", Vfx);
        step.path = AttackPath.Obtain(AttackPath.Type.Line, null, Forward(hero), growth, AttackPath.EndCondition.Time, Params(RingTime));
        step.checker = DamageChecker.Obtain(EnemySide(hero), null, atk.damage, false, DamageChecker.Type.OriginCircle,
            Params(LFloat.zero, growth, hero.x, hero.y));
        step.checker.InitialTime(true, LFloat.zero, false);
        step.handler = HeroActiveSkillHelper.SkillSlowdown;
        step.handlerParam = level;
        step.onStartStep = _ =>
        {
            SetPPM(hero, 200);
            var at = ShownPosition(hero);
            var area = info.area.ToFloat();
            for (var i = 0; i < evolveLv; i++)
            {
                var aura = EffectAt("Particles/manaExplodeBase", at);
                if (aura is null)
                    continue;
                GameObjectPool.MarkParticlesPool(aura.Name);
                if (aura.GetComponent<SlowdownAura>() is not { } view)
                    continue;
                view.SetScale(area);
                // Later auras start AuraGap apart: the second after 0.8, the third after 1.6.
                if (i == 0)
                    view.Play();
                else
                    view.Play(i * AuraGap);
            }
        };
        step.onFinishStep = _ => Unlock(hero);

        if (EffectAt("Particles/manaRitual", ShownPosition(hero)) is { } ritual)
            GameObjectPool.MarkParticlesPool(ritual.Name);
        atk.attackStep.Add(step);
    }
}
