using System.Numerics;
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.View.Effects;

/// <summary>The hero skills' spectacles: each skill's effects look like nothing else on the field.</summary>
public static partial class EffectTemplates
{
    private static void Skills(Dictionary<string, Func<EffectKit, string, SceneObject>> all)
    {
        // Time slow: a pale ring that spreads from the hero, ticks of light riding on it.
        all["Particles/manaExplodeBase"] = (k, path) =>
        {
            var root = k.Root(path);
            var ring = Rings(k, root, duration: 3f, gap: 1f, life: 1.4f, size: 0.35f, growth: 6f, Color.White, Ice);
            var ticks = k.Particles(k.Child(root, "ticks"), "fx_frost", p =>
            {
                p.Duration = 3f;
                p.Looping = false;
                p.EmissionRate = 30;
                p.LifetimeMin = 0.6f;
                p.LifetimeMax = 1f;
                p.SpeedMin = 0.6f;
                p.SpeedMax = 1.1f;
                p.Spread = 180;
                p.SizeMin = 0.03f;
                p.SizeMax = 0.06f;
                p.StartColor = Cream;
                p.EndColor = Ice.WithAlpha(0);
            });
            root.AddComponent<SlowdownAura>().particles = [ring, ticks];
            k.Vector(root);
            // Its last ring fades 3.4 s after it starts, and the third aura of a cast starts 1.6 s late.
            k.RecycleAfter(root, 5.1f);
            return root;
        };
        // The time-slow ritual: a clock face on the ground under the hero, its hands sweeping, motes rising.
        all["Particles/manaRitual"] = (k, path) => OneOff(k, path, "timedial", 3.5f, r =>
            Rise(k, r, "fx_glow", 14, 0.25f, 0.3f, 0.05f, Ice, 1f));

        // Shuriken: the spinning star's trail of violet shade, thicker the higher the evolve level.
        foreach (var (size, scale) in new[] { ("small", 1.2f), ("middle", 1.6f), ("big", 2f) })
        {
            var s = scale;
            all["Particles/arcaneMissileBase_" + size] = (k, path) => Trail(k, path, "fx_shade", Violet, 0.05f * s, 0.06f * s, Color.White);
        }

        // Sword spirit: crescents of blue-white light, three sizes by the wave's strength, each with its
        // mirrored clip, trailing frost glints.
        for (var n = 1; n <= 3; n++)
        {
            var clip = $"newblade_0{n}";
            var glint = 0.03f + 0.01f * (4 - n);
            all[$"Particles/blade_{n}"] = (k, path) =>
            {
                var root = k.Root(path);
                k.Clip(root, clip);
                Rise(k, k.Child(root, "glints"), "fx_frost", 24, 0.2f, 0.2f, glint, Cream, 0.5f).Spread = 180;
                k.Vector(root);
                return root;
            };
        }

        // Dragon: a rift tearing open under its rise, the fire it pours out and the embers its body sheds.
        all["Particles/blackHoleBase"] = (k, path) => OneOff(k, path, "blackhole", 2.5f, r =>
        {
            var pull = k.Particles(r, "fx_shade", p =>
            {
                p.Duration = 2f;
                p.Looping = false;
                p.EmissionRate = 30;
                p.Radius = 0.45f;
                p.LifetimeMin = 0.4f;
                p.LifetimeMax = 0.6f;
                p.SpeedMin = 0.1f;
                p.SpeedMax = 0.2f;
                p.Spread = 180;
                p.SizeMin = 0.05f;
                p.SizeMax = 0.1f;
                p.EndSizeFactor = 0.2f;
                p.StartColor = Color.White;
                p.EndColor = Color.White.WithAlpha(0);
            });
            pull.Gravity = Vector2.Zero;
        });
        // The fire is held by its dragon for the whole flight and put away when the dragon lands; a time of
        // its own would end it in mid-flight and could hand it to another dragon while this one still holds it.
        all["Particles/fireBreathBase"] = (k, path) => Held(k, path, "firebreath", r =>
        {
            var sparks = k.Particles(k.Child(r, "embers", -0.2f), "fx_ember", p =>
            {
                p.EmissionRate = 50;
                p.Angle = 180;
                p.Spread = 18;
                p.LifetimeMin = 0.3f;
                p.LifetimeMax = 0.5f;
                p.SpeedMin = 0.8f;
                p.SpeedMax = 1.4f;
                p.SizeMin = 0.04f;
                p.SizeMax = 0.08f;
                p.EndSizeFactor = 0.3f;
                p.StartColor = Color.White;
                p.EndColor = Color.White.WithAlpha(0);
            });
            sparks.Mirrored = false;
        });
        all["Particles/dragon"] = (k, path) => Held(k, path, null, r => k.Particles(r, "fx_ember", p =>
        {
            p.EmissionRate = 36;
            p.LifetimeMin = 0.5f;
            p.LifetimeMax = 0.9f;
            p.SpeedMin = 0.05f;
            p.SpeedMax = 0.15f;
            p.Spread = 180;
            p.Radius = 0.06f;
            p.SizeMin = 0.05f;
            p.SizeMax = 0.09f;
            p.EndSizeFactor = 0.2f;
            p.StartColor = Color.White;
            p.EndColor = Blood.WithAlpha(0);
        }));

        // Tornado: a spinning funnel throwing leaves and dust round its foot; the skins' whirls in their own hues.
        foreach (var (path, tint) in new[]
        {
            ("Particles/Skill_Tornado_v3", Color.NoTint),
            ("skill_fx_1007_2", new Color(0.25f, 0.05f, 0.35f, 1f)),
            ("skill_fx_1007_3", new Color(0.05f, 0.25f, 0.4f, 1f)),
        })
        {
            var t = tint;
            all[path] = (k, p) => Held(k, p, "tornado", r =>
            {
                r.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.Color = t;
                var debris = Rise(k, r, "fx_leaf", 20, 0.25f, 0.6f, 0.05f, Color.White, 0.7f);
                debris.Spread = 60;
                Rise(k, k.Child(r, "dust"), "fx_smoke", 8, 0.2f, 0.1f, 0.12f, Dust.WithAlpha(0.7f), 0.8f);
                r.AddComponent<TornadoObj>();
            }, y: 0.2f);
        }

        // Falling stone: the fire held in the caster's hand while the meteors are called down.
        all["Particles/fire_eff_02"] = (k, path) => Held(k, path, "handflame", r => Rise(k, r, "fx_ember", 12, 0.03f, 0.3f, 0.04f, Color.White, 0.5f));
        // Thunder clap and the series' end: a whirling reaping crescent round the hero.
        all["Particles/scytheskill"] = (k, path) => Held(k, path, "scythe", r => Rise(k, r, "fx_shade", 16, 0.25f, 0.2f, 0.06f, Color.White, 0.6f));

        // Gate of Babylon: a gold gate opening where each weapon flies from, and a ripple spreading from it.
        all["Particles/blink"] = (k, path) => Held(k, path, "portal", r => Rise(k, r, "spark", 20, 0.12f, 0.2f, 0.05f, Gold, 0.4f));
        all["Particles/ripple"] = (k, path) =>
        {
            var root = k.Root(path);
            k.Particles(root, "fx_ring", p =>
            {
                p.Duration = 0.5f;
                p.EmissionRate = 4;
                p.LifetimeMin = p.LifetimeMax = 0.5f;
                p.SpeedMin = p.SpeedMax = 0;
                p.SizeMin = p.SizeMax = 0.12f;
                p.EndSizeFactor = 3f;
                p.StartColor = Gold;
                p.EndColor = Gold.WithAlpha(0);
                p.Additive = true;
            });
            k.RecycleAfter(root, 1.5f);
            return root;
        };

        // The war cry: rings of sound bursting from the hero and dust shaken loose.
        all["Particles/roar_test_lv3"] = (k, path) =>
        {
            var root = k.Root(path);
            Rings(k, root, duration: 0.6f, gap: 0.15f, life: 0.6f, size: 0.3f, growth: 4f, Blood, Cream);
            var dust = Burst(k, k.Child(root, "dust"), "fx_smoke", 10, 0.8f, 0.14f, Dust.WithAlpha(0.8f), 0.9f);
            dust.Gravity = Vector2.Zero;
            k.Vector(root);
            k.RecycleAfter(root, 1.5f);
            return root;
        };
        // The hero's healing: green crosses rising from every comrade it reaches, and heal points welling up close over it.
        all["Particles/HealParticle"] = (k, path) => Held(k, path, null, r =>
        {
            Rise(k, r, "fx_cross", 12, 0.14f, 0.3f, 0.08f, Color.White, 1f);
            k.Emitter<SpriteHealParticle>(k.Child(r, "points", y: 0.2f), "fx_cross", 800);
        });

        // The army of the dead: a circle of bones on the ground with skulls rising, bindings of shade on the
        // caster, a risen knight's column of smoke, and the green fire the risen burn with.
        all["Particles/Amy_of_the_Dead"] = (k, path) => Held(k, path, "deathcircle", r => Rise(k, r, "fx_skull", 5, 0.3f, 0.35f, 0.07f, Color.White, 1.2f));
        all["Particles/ghost_bind"] = (k, path) => Held(k, path, null, r =>
        {
            var wisps = Rise(k, r, "fx_shade", 18, 0.15f, 0.25f, 0.07f, Color.White, 0.8f);
            wisps.Spread = 60;
        });
        all["Particles/SkullKnight_appear"] = (k, path) => Held(k, path, "darkpillar", r => Burst(k, r, "fx_shade", 14, 1f, 0.09f, Color.White, 0.8f));
        all["Particles/devil_fire"] = (k, path) => Held(k, path, "devilflame", r => Rise(k, r, "fx_venom", 10, 0.06f, 0.3f, 0.04f, Color.White, 0.6f));

        // Flying swords: the jade streak each sword draws, with glints shed along it.
        all["Particles/lijinSword"] = (k, path) => Trail(k, path, "fx_glow", Leaf, 0.04f, 0.05f, Leaf);

        // Formation sweep: each figure leaves a fading green shimmer where it runs.
        all["Particles/kongciTroopFade"] = (k, path) => Held(k, path, null, r =>
        {
            var shimmer = Rise(k, r, "fx_glow", 30, 0.08f, 0.1f, 0.08f, Leaf.WithAlpha(0.8f), 0.5f);
            shimmer.Spread = 180;
            shimmer.Additive = true;
        });
    }

    /// <summary>
    /// A streak behind a flying thing: a trail that fades in, holds and fades out, and pictures shed along it.
    /// </summary>
    private static SceneObject Trail(EffectKit k, string path, string picture, Color tint, float width, float size, Color shedTint)
    {
        var root = k.Root(path);
        var shed = Rise(k, root, picture, 40, 0.02f, 0.05f, size, shedTint, 0.4f);
        shed.Spread = 180;
        var streak = k.Child(root, "Trail");
        var trail = streak.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.3f;
        trail.StartWidth = width;
        trail.EndWidth = 0;
        trail.StartColor = tint;
        trail.EndColor = tint.WithAlpha(0);
        trail.Additive = true;
        var fade = streak.AddComponent<SM_trailFadeCharp>();
        fade.thisTrail = trail;
        var shuriken = root.AddComponent<ShurikenTrail>();
        shuriken.particles = [shed];
        shuriken.trail = fade;
        k.Vector(root);
        return root;
    }
}
