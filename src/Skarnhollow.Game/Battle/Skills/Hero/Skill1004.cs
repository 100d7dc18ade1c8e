/*
 * Creates a fan of waves that share speed, direction and distance, each with a single step. The
 * first wave alone gets a damage checker and controls the camera; the others are scenery. Place
 * sets a wave's offset and scale at cast time, and OnWaveStart later reads them to choose and
 * position the picture. Each picture lives in its own holder, which follows the wave through
 * Carried and outlasts it.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Scene;
using static Skarnhollow.Game.Battle.HeroSkillSupport;

namespace Skarnhollow.Game.Battle;

/// <summary>Sword spirit: waves fly straight ahead; the leading one cuts every enemy it passes, the fan behind it only shows.</summary>
public static class Skill1004
{
    private static readonly string[] Clips = ["idle", "skill_ready", "skill"];
    private static readonly LFloat WaveSpeed = (LFloat)3.9f;
    private static readonly LFloat Delay = (LFloat)1.93f;
    private const float EffectLife = 3f;

    public static void InitAttack(Troop hero)
    {
        if (Offer(hero, Clips, Times(0.6f, -1, -1)) is null)
            return;
        var info = Record(hero)!;
        var level = hero.skillLv;
        // Includes the leading wave, so a value of 0 or 1 still sends that one.
        var count = (int)info.LevelValue(level);
        var damage = info.FlooredValue(level);

        var lead = NewWave(hero);
        lead.SetCameraFocus(true, 0.3f, 0.08f);
        var side = EnemySide(hero);
        var dir = Forward(hero);
        var waves = new List<Attack> { lead };
        for (var i = 1; i < count; i++)
            waves.Add(NewWave(hero));

        for (var i = 0; i < waves.Count; i++)
        {
            var wave = waves[i];
            wave.damage = damage;
            wave.z = hero.z;
            var step = AttackStep.Obtain("", Vfx);
            step.path = AttackPath.Obtain(AttackPath.Type.Line, null, dir, WaveSpeed, AttackPath.EndCondition.Distance, Params(info.range));
            // Without a checker the other waves hit nothing, although they carry the same damage
            // value. The camera is released once, when the leading wave ends.
            if (i == 0)
            {
                step.checker = DamageChecker.Obtain(side, null, damage, false, DamageChecker.Type.Rectangle, Params(info.area, info.areaByLevel(level)));
                step.onFinishStep = _ => Unlock(hero);
            }
            // Copied because the callback runs after the loop, when the shared variable i would
            // already equal waves.Count.
            var isLead = i == 0;
            step.onStartStep = atk => OnWaveStart(hero, atk, isLead);
            Place(hero, wave, i);
            wave.attackStep.Add(step);
        }
    }

    private static Attack NewWave(Troop hero)
    {
        var wave = Attack._initAttack("", hero, null, LFloat.zero, Delay, Troop.DamageType.Normal, "", true);
        wave.needHurtEffect = true;
        return wave;
    }

    /// <summary>Fans the waves out: odd ones below and a little back, even ones above, smaller the further out.</summary>
    private static void Place(Troop hero, Attack wave, int i)
    {
        // The leading wave has a 0, so it keeps its place and gets scale 1.7. For a left hero,
        // wave 1 moves by (-0.1425, -0.19) and wave 3 by (-0.27, -0.36), with scales 1.36 and
        // 1.02.
        var a = LMath.CeilToInt((LFloat)i * LFloat.half);
        var s1 = i % 2 == 1 ? -LFloat.one : LFloat.one;
        var s2 = hero.isLeft ? -LFloat.one : LFloat.one;
        var k = i % 2 == 1 ? LFloat.one - (LFloat)0.05f * a : LFloat.one + (LFloat)0.15f * a;
        s1 *= k;
        s2 *= k;
        // The first wave above keeps only 40 percent of its backward shift: for a left hero, wave
        // 2 moves by (-0.069, 0.23) instead of (-0.1725, 0.23).
        if (i % 2 == 0 && a == 1)
            s2 *= (LFloat)0.4f;
        wave.x += s2 * (LFloat)0.15f * a;
        wave.y += s1 * (LFloat)0.2f * a;
        wave.scale = (LFloat.one - (LFloat)0.2f * a) * (LFloat)1.7f;
        wave.faceDirection = wave.faceDirection;
    }

    private static void OnWaveStart(Troop hero, Attack wave, bool isLead)
    {
        if (isLead)
        {
            SetPPM(hero, 140);
            PlaySfx("Sounds/sfx/skill_1004_effect_1");
        }
        // From here on everything is picture only; the step itself runs the same without it.
        if (!BattleConfig.doEffect || DFE.instance is not { } dfe)
            return;
        // The holder sits under the battle driver and not under the wave, so it is not removed
        // together with the wave. Its own timer destroys it after EffectLife.
        var holder = new SceneObject(dfe.World, "blade", dfe.Transform);
        holder.World.Destroy(holder, EffectLife);
        wave.SetPosition();
        holder.Transform.Position = wave.Transform.Position;
        // The picture flies with its wave; where the wave ends, the picture stays and fades.
        var carried = holder.AddComponent<Carried>();
        carried.wave = wave;
        // Drops the reference when the wave is destroyed, so the holder stops following and stays
        // where it is.
        wave.onDestroyAttack += () => carried.wave = null;
        var facingRight = wave.faceDirection > 0;
        if (facingRight)
            holder.Transform.LocalScale = new Vector3(-1, 1, 1);
        var scale = wave.scale;
        // Picks the picture by the scale from Place: 1.7 takes blade_1, 1.36 takes blade_2 and
        // 1.02 takes blade_3.
        var (path, clip) = scale > (LFloat)1.5f ? ("Particles/blade_1", "newblade_01_left")
            : scale > (LFloat)1.2f ? ("Particles/blade_2", "newblade_02_left")
            : ("Particles/blade_3", "newblade_03_left");
        if (Effect(path, holder.Transform, Vector3.Zero) is { } fx)
            PlayClip(fx, facingRight ? clip : null);
    }

    /// <summary>Plays the effect's animation: the one named <paramref name="clip"/> when it has one, else its first.</summary>
    private static void PlayClip(SceneObject fx, string? clip)
    {
        KeyframedEffect? chosen = null;
        foreach (var effect in fx.GetComponentsInChildren<KeyframedEffect>(true))
        {
            // The first effect found serves as the fallback and a later one with the right name
            // replaces it. If several match, the last is played; with no effects nothing happens.
            if (chosen is null || (clip is not null && effect.SceneObject.Name == clip))
                chosen = effect;
        }
        chosen?.Play();
    }

    /// <summary>Keeps a wave's picture over the wave while the wave flies; view only.</summary>
    private sealed class Carried : Component
    {
        public Attack? wave;

        protected override void OnLateFrame()
        {
            if (wave is not null && IsAlive(wave))
                Transform.Position = wave.Transform.Position;
        }
    }
}
