/*
 * Steps a headless world by fixed amounts of time and reads what the effect components did to
 * particles, materials and scene objects. Most of the tests on ParticleVector start from one
 * prepared effect with a plain system, a gradient system and a mesh. The others build a single
 * object for sprite copies, trail fading, or timed destroying and stopping. Components act when
 * the host steps, so values are set first, then time is advanced, then results are read.
 */
using System.Numerics;
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core.Effects;

[Collection("Tables")]
public sealed class EffectComponentTests : WorldFixture
{
    /// <summary>
    /// Builds the three cases a fade treats differently: `flat` has equal start and end colours,
    /// `graded` runs from alpha 1 to 0.5, and the mesh material starts at alpha 0.8.
    /// </summary>
    private (ParticleVector Effect, ParticleSystem Flat, ParticleSystem Graded, Material Mesh) Effect()
    {
        var root = new SceneObject("Hit_effect");
        var flat = new SceneObject("flat", root.Transform).AddComponent<ParticleSystem>();
        flat.StartColor = flat.EndColor = new Color(1, 0, 0, 1);
        var graded = new SceneObject("graded", root.Transform).AddComponent<ParticleSystem>();
        graded.StartColor = new Color(1, 1, 1, 1);
        graded.EndColor = new Color(1, 1, 1, 0.5f);
        var mesh = new SceneObject("mesh", root.Transform).AddComponent<MeshRenderer>();
        mesh.Material = new Material("glow", Texture.White) { Color = new Color(1, 1, 1, 0.8f) };
        var effect = root.AddComponent<ParticleVector>();
        // The null in the middle is deliberate: fading, playing and stopping must pass over an
        // empty slot and still reach `graded` behind it.
        effect.particles = [flat, null, graded];
        effect.flipTexture = [graded];
        effect.meshRenders = [mesh];
        // The lists are filled before this first step, so the component already has its targets
        // when its first frame runs.
        host.Step();
        return (effect, flat, graded, mesh.Material);
    }

    [Fact]
    public void A_fade_waits_its_delay_then_falls_to_nothing_and_stays_there()
    {
        var (effect, flat, graded, mesh) = Effect();
        // Delay 0.5, then a fade lasting 1. At 0.25 a step, two steps use up the delay at factor
        // 1, the next four take off 0.25 each, and the seventh shows that the factor stays at 0.
        // Quarters are exact in binary, so the floats can be compared without a tolerance.
        effect.SetFadeOut(0.5f, 1f);
        var factors = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            host.Step(0.25f);
            factors.Add(effect.FadeFactor);
        }
        Assert.Equal([1f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0f], factors);
        Assert.Equal(0f, flat.StartColor.A);
        Assert.Equal(0f, graded.StartColor.A);
        Assert.Equal(0f, mesh.Color.A);
        // Just the alpha fades; the colour channels keep their values.
        Assert.Equal(1f, mesh.Color.R);
    }

    [Fact]
    public void One_colour_fades_from_its_stored_alpha_and_a_gradient_carries_every_factor()
    {
        var (effect, flat, graded, _) = Effect();
        // The two steps give factors 0.75 and 0.5. A single colour is set from its stored alpha,
        // so it ends at 1 × 0.5. A gradient is multiplied in place on each frame, so the factors
        // pile up and its result depends on how many frames the fade took.
        effect.SetFadeOut(0f, 1f);
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(0.5f, flat.StartColor.A, 0.0001f); // stored 1 × 0.5
        Assert.Equal(0.375f, graded.StartColor.A, 0.0001f); // 1 × 0.75 × 0.5
        Assert.Equal(0.1875f, graded.EndColor.A, 0.0001f);
    }

    [Fact]
    public void Facing_mirrors_the_effect_and_its_flipped_textures()
    {
        var (effect, _, graded, _) = Effect();
        // Zero is taken as facing backwards: it reads back as a negative direction and mirrors the
        // textures listed in flipTexture.
        effect.faceDirection = 0;
        Assert.True(effect.faceDirection < 0);
        Assert.True(graded.FlipTexture);
        effect.faceDirection = 1;
        Assert.Equal(1f, effect.Transform.LocalScale.X);
        Assert.False(graded.FlipTexture);
    }

    [Fact]
    public void Playing_restarts_every_group_and_stopping_halts_them()
    {
        var (effect, flat, graded, _) = Effect();
        effect.Play();
        Assert.True(flat.IsEmitting && graded.IsEmitting);
        effect.Stop();
        Assert.False(flat.IsEmitting);
        // Goes further than Stop: the particle system's scene object itself is switched off.
        effect.SetParticleActive(false);
        Assert.False(flat.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Pins the current number at three while ten points are filled in, so a test can tell live
    /// copies from surplus ones.
    /// </summary>
    private sealed class ThreeSparks : SpriteParticleBase
    {
        public override int curNum => 3;
    }

    [Fact]
    public void Copies_past_the_current_number_collapse_out_of_sight()
    {
        var sparks = new SceneObject("sparks").AddComponent<ThreeSparks>();
        // All ten points start visible, at full scale and alpha, so copies 3 to 9 can vanish just
        // because they lie past curNum.
        for (var i = 0; i < 10; i++)
            sparks.points[i] = new SpriteParticlePoint { localPos = new Vector2(i, 1), scale = Vector2.One, color = new Color(1, 1, 1, 1) };
        host.Step();
        var copies = sparks.Copies.ToArray();
        Assert.Equal(10, copies.Length);
        Assert.All(copies[..3], c => Assert.Equal(1f, c.Color.A));
        Assert.All(copies[3..], c =>
        {
            Assert.Equal(Vector2.Zero, c.LocalPosition);
            Assert.Equal(Vector2.Zero, c.Scale);
            Assert.Equal(0f, c.Color.A);
        });
    }

    [Fact]
    public void A_trail_fades_in_holds_and_fades_out()
    {
        var obj = new SceneObject("trail");
        obj.AddComponent<TrailRenderer>();
        var fade = obj.AddComponent<SM_trailFadeCharp>();
        var alphas = new List<(float At, float Alpha)>();
        // Samples the whole life of the trail in steps of 0.05, running past 1.85 so that the
        // state after the fade is covered too.
        for (var t = 0.05f; t < 2.2f; t += 0.05f)
        {
            host.Step(0.05f);
            alphas.Add((fade.timeElapsed, fade.TintAlpha));
        }
        Assert.Equal(0.5f, alphas[0].Alpha, 0.01f); // halfway through the fade-in
        // The limits keep clear of the moments where the fade-in ends and the fade-out begins,
        // since summed float steps may land on either side of them.
        Assert.All(alphas.Where(a => a.At > 0.15f && a.At < 1.05f), a => Assert.Equal(1f, a.Alpha));
        // Picks the last sample before 1.8; the 0.001 margin keeps a rounded 1.8 from counting as
        // earlier. Later samples must equal this alpha exactly, because the tint is left as it was
        // when the fade ends and is not forced to zero.
        var lastFading = alphas.Last(a => a.At < 1.8f - 0.001f);
        Assert.InRange(lastFading.Alpha, 0f, 0.1f);
        Assert.All(alphas.Where(a => a.At > 1.85f), a => Assert.Equal(lastFading.Alpha, a.Alpha));
    }

    [Fact]
    public void Effect_scripts_destroy_sound_and_stop_on_their_own()
    {
        var doomed = new SceneObject("doomed");
        doomed.AddComponent<AutoDestroy>().destroyTime = 0.5f;
        var emitter = new SceneObject("emitter").AddComponent<ParticleSystem>();
        var stopper = emitter.SceneObject.AddComponent<AutoStop>();
        stopper.stopTimeMin = 0.2f;
        stopper.stopTimeMax = 0.4f;
        stopper.particle = emitter;
        host.Step(0.1f);
        emitter.Play();
        // The range starts one 0.1 step below stopTimeMin, so the check holds whether or not the
        // step above has already been counted.
        Assert.InRange(stopper.stopTime, 0.1f, 0.4f);
        // With the earlier step this makes 0.7 in all, beyond both the destroy time of 0.5 and the
        // longest possible stop time of 0.4.
        host.Run(0.6f, 0.1f);
        Assert.False(doomed.Exists);
        Assert.False(emitter.IsEmitting);
    }
}
