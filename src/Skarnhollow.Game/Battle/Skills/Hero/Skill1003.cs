/*
 * Launches one missile with two steps: a flight that damages the enemy side along the way, then a
 * step without movement that silences the targeted hero. Level decides the missile's size and
 * effect through its evolve stage, as well as its damage and the silence value. Camera, sound and
 * trail hang on the step callbacks, so the simulation does not depend on them.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;
using static Skarnhollow.Game.Battle.HeroSkillSupport;

namespace Skarnhollow.Game.Battle;

/// <summary>Shuriken: one missile at the nearest enemy hero, cutting everything on the way and silencing the hero.</summary>
public static class Skill1003
{
    private static readonly string[] Clips = ["idle", "skill_ready", "skill"];
    private static readonly float[] Scales = [1.2f, 1.6f, 2f];
    private static readonly string[] Effects =
        ["Particles/arcaneMissileBase_small", "Particles/arcaneMissileBase_middle", "Particles/arcaneMissileBase_big"];

    public static void InitAttack(Troop hero)
    {
        if (Offer(hero, Clips, Times(0.6f, -1, 1.5f)) is null)
            return;
        var info = Record(hero)!;
        var level = hero.skillLv;
        // Stages count from 1 and index Scales and Effects as stage minus 1. Both have three
        // entries, so a level must give a stage from 1 to 3; with a need of 5, level 6 gives stage
        // 2 and scale 1.6.
        var evolveLv = LMath.CeilToInt((LFloat)level / GlobalConfig.SKILL_EVOLVE_LEVEL_NEED);
        var delay = hero.skin == "Shione_4" ? (LFloat)1.8f : (LFloat)2;

        var missile = Attack._initAttack("", hero, null, LFloat.zero, delay, Troop.DamageType.Normal, "", true);
        missile.needHurtEffect = true;
        missile.faceDirection = hero.faceDirection;
        missile.scale = (LFloat)Scales[evolveLv - 1];
        missile.x += missile.scale * (LFloat)0.2f;
        missile.SetPosition();
        missile.damage = info.FlooredValue(level);

        if (HeroActiveSkillHelper.FindClosedEnemyHero(hero) is not { } enemy)
            return;
        var aim = new LVector2(enemy.x - hero.x, enemy.y - hero.y);
        missile.SetCameraFocus(true, 0.5f, 0.06f);

        var flight = AttackStep.Obtain("shuriken", Vfx);
        // Used only to fit the trail to the flight: a distance of 6 at speed 3 plays it for 2
        // seconds.
        var time = aim.magnitude / info.speed;
        flight.path = AttackPath.Obtain(AttackPath.Type.Line, enemy, aim, info.speed, AttackPath.EndCondition.TargetExtend, null);
        flight.checker = DamageChecker.Obtain(EnemySide(hero), null, missile.damage, false, DamageChecker.Type.Circle, Params(info.area));
        var effect = Effects[evolveLv - 1];
        flight.onStartStep = atk =>
        {
            SetPPM(hero, 200);
            if (Effect(effect, atk.Transform, Vector3.Zero) is { } fx)
            {
                fx.GetComponent<ShurikenTrail>()?.Play(time.ToFloat());
                GameObjectPool.MarkParticlesPool(fx.Name);
            }
            PlaySfx("Sounds/sfx/skill_1003_effect_1");
        };

        var silence = AttackStep.Obtain("", Vfx);
        silence.path = AttackPath.Obtain(AttackPath.Type.Line, null, aim, LFloat.zero, AttackPath.EndCondition.Immediately, null);
        // Names the hero as the sole target and does no damage, so enemies cut on the way are not
        // silenced.
        silence.checker = DamageChecker.Obtain(DamageChecker.TargetType.Specified, enemy, LFloat.zero, true, DamageChecker.Type.Circle, Params(info.area));
        silence.checker.InitialTime(false, -LFloat.one, true);
        silence.handler = HeroActiveSkillHelper.SkillSilence;
        silence.handlerParam = info.LevelValue(level);
        silence.onFinishStep = atk =>
        {
            Unlock(hero);
            // The trail was attached under the missile's transform, so it is looked up there and
            // its children go back to the pool when the last step finishes.
            if (BattleConfig.doEffect && atk.SceneObject.GetComponentInChildren<ShurikenTrail>() is { } trail)
                GameObjectPool.RecycleChildren(trail.SceneObject);
        };

        missile.attackStep.Add(flight);
        missile.attackStep.Add(silence);
    }
}
