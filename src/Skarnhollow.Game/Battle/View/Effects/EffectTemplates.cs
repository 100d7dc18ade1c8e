using System.Numerics;
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle.View.Units;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.View.Effects;

/// <summary>
/// Every battle effect the game takes from the scene-object pool by resource path, each built by its own
/// builder the first time it is asked for. One-off effects hand themselves back to their pool when they are
/// done; effects bound to a unit or held by a skill loop until their owner puts them away.
/// </summary>
public static partial class EffectTemplates
{
    /// <summary>Builders by resource path.</summary>
    public static IReadOnlyDictionary<string, Func<EffectKit, string, SceneObject>> Builders { get; } = Collect();

    /// <summary>Registers every effect template with the world's resource store.</summary>
    public static void Register(World world)
    {
        var store = world.Require<ResourceStore>();
        var kit = new EffectKit(world);
        foreach (var (path, build) in Builders)
            store.Register(path, () => build(kit, path));
    }

    private static Dictionary<string, Func<EffectKit, string, SceneObject>> Collect()
    {
        var all = new Dictionary<string, Func<EffectKit, string, SceneObject>>(StringComparer.Ordinal);
        Hits(all);
        Skills(all);
        UnitEffects(all);
        Halos(all);
        Shields(all);
        return all;
    }

    private static readonly Color Gold = Color.FromHex("fff08a");
    private static readonly Color Cream = Color.FromHex("fffaf0");
    private static readonly Color Ice = Color.FromHex("73e0f7");
    private static readonly Color Violet = Color.FromHex("b985f0");
    private static readonly Color Ember = Color.FromHex("ffc14d");
    private static readonly Color Leaf = Color.FromHex("86cf5c");
    private static readonly Color Blood = Color.FromHex("ff7d63");
    private static readonly Color Dust = Color.FromHex("b4b1c4");

    /// <summary>A quick burst of pictures flung out in every direction, falling back and fading.</summary>
    private static ParticleSystem Burst(EffectKit k, SceneObject on, string picture, int count, float speed, float size, Color tint, float life = 0.45f)
    {
        return k.Particles(on, picture, p =>
        {
            p.Looping = false;
            p.Duration = 0.1f;
            p.EmissionRate = 0;
            p.Bursts.Add(new ParticleBurst(0, count));
            p.MaxParticles = count;
            p.LifetimeMin = life * 0.6f;
            p.LifetimeMax = life;
            p.SpeedMin = speed * 0.4f;
            p.SpeedMax = speed;
            p.Spread = 180;
            p.Gravity = new Vector2(0, -speed * 1.5f);
            p.SizeMin = size * 0.6f;
            p.SizeMax = size;
            p.EndSizeFactor = 0.3f;
            p.StartColor = tint;
            p.EndColor = tint.WithAlpha(0);
        });
    }

    /// <summary>A steady stream of pictures drifting up from a spot, as long as the effect lasts.</summary>
    private static ParticleSystem Rise(EffectKit k, SceneObject on, string picture, float rate, float radius, float speed, float size, Color tint, float life = 0.8f)
    {
        return k.Particles(on, picture, p =>
        {
            p.Looping = true;
            p.Duration = 1f;
            p.EmissionRate = rate;
            p.MaxParticles = (int)(rate * life * 1.5f) + 4;
            p.LifetimeMin = life * 0.7f;
            p.LifetimeMax = life;
            p.SpeedMin = speed * 0.5f;
            p.SpeedMax = speed;
            p.Angle = 90;
            p.Spread = 20;
            p.Radius = radius;
            p.SizeMin = size * 0.7f;
            p.SizeMax = size;
            p.EndSizeFactor = 0.4f;
            p.StartColor = tint;
            p.EndColor = tint.WithAlpha(0);
        });
    }

    /// <summary>Three rings from one spot, <paramref name="gap"/> seconds apart, each spreading as it fades from <paramref name="start"/> to <paramref name="end"/>.</summary>
    private static ParticleSystem Rings(EffectKit k, SceneObject on, float duration, float gap, float life, float size, float growth, Color start, Color end)
    {
        return k.Particles(on, "fx_ring", p =>
        {
            p.Looping = false;
            p.Duration = duration;
            p.EmissionRate = 0;
            p.Bursts.Add(new ParticleBurst(0, 1));
            p.Bursts.Add(new ParticleBurst(gap, 1));
            p.Bursts.Add(new ParticleBurst(2 * gap, 1));
            p.LifetimeMin = p.LifetimeMax = life;
            p.SpeedMin = p.SpeedMax = 0;
            p.SizeMin = p.SizeMax = size;
            p.EndSizeFactor = growth;
            p.StartColor = start;
            p.EndColor = end.WithAlpha(0);
        });
    }

    /// <summary>A one-off: a clip and what goes with it, handed back after <paramref name="seconds"/>.</summary>
    private static SceneObject OneOff(EffectKit k, string path, string clip, float seconds, Action<SceneObject>? more = null)
    {
        var root = k.Root(path);
        k.Clip(k.Child(root, "clip"), clip);
        more?.Invoke(root);
        k.Vector(root);
        k.RecycleAfter(root, seconds);
        return root;
    }

    /// <summary>A looping effect held by its owner: a clip and what goes with it.</summary>
    private static SceneObject Held(EffectKit k, string path, string? clip, Action<SceneObject>? more = null, float x = 0, float y = 0)
    {
        var root = k.Root(path);
        if (clip is not null)
            k.Clip(k.Child(root, "clip", x, y), clip);
        more?.Invoke(root);
        k.Vector(root);
        return root;
    }

    private static void Hits(Dictionary<string, Func<EffectKit, string, SceneObject>> all)
    {
        // One light per strike of the sword storm: a white star and a spray of sparks at the target.
        all["Particles/hitlight"] = (k, path) => OneOff(k, path, "hit", 0.5f, r => Burst(k, r, "spark", 8, 1.6f, 0.06f, Gold, 0.3f));

        // A meteor in its fall: the burning stone and a trail of embers left in the air behind it.
        all["Particles/metro"] = (k, path) => OneOff(k, path, "meteor", 3f, r => k.Particles(r, "fx_ember", p =>
        {
            p.EmissionRate = 40;
            p.LifetimeMin = 0.3f;
            p.LifetimeMax = 0.5f;
            p.SpeedMin = 0.1f;
            p.SpeedMax = 0.3f;
            p.Spread = 180;
            p.Radius = 0.04f;
            p.SizeMin = 0.04f;
            p.SizeMax = 0.07f;
            p.EndSizeFactor = 0.2f;
            p.StartColor = Color.White;
            p.EndColor = Blood.WithAlpha(0);
        }));

        // The meteor's landing: a fireball, stones and embers thrown out, and smoke that lingers.
        all["Particles/metro_bomb"] = (k, path) => OneOff(k, path, "explosion", 1.6f, r =>
        {
            Burst(k, r, "fx_ember", 16, 2.2f, 0.07f, Color.White, 0.6f);
            Burst(k, k.Child(r, "stones"), "fx_pebble", 6, 1.6f, 0.08f, Color.White, 0.6f);
            var smoke = Burst(k, k.Child(r, "smoke", 0, 0.1f), "fx_smoke", 6, 0.3f, 0.22f, Dust.WithAlpha(0.8f), 1.4f);
            smoke.Gravity = new Vector2(0, 0.2f);
            smoke.EndSizeFactor = 1.8f;
        });

        // A thunderbolt on its target, with sparks where it meets the ground.
        all["Particles/light"] = (k, path) => OneOff(k, path, "lightning", 0.8f, r => Burst(k, r, "spark", 10, 1.8f, 0.07f, Cream, 0.35f));

        // The end of a charge: the red shock, dust rolling out and a few sparks.
        all["Particles/hitEffect1Base"] = (k, path) => OneOff(k, path, "chargeburst", 1f, r =>
        {
            var dust = Burst(k, r, "fx_smoke", 10, 0.9f, 0.14f, Dust.WithAlpha(0.9f), 0.8f);
            dust.Gravity = Vector2.Zero;
            dust.Spread = 40;
            dust.Angle = 0;
            dust.Mirrored = false;
            Burst(k, k.Child(r, "sparks"), "spark", 10, 2f, 0.07f, Blood, 0.35f);
        });

        // The sword storm: slashes criss-crossing the field and sparks thrown off them.
        all["Particles/ominislash_v2"] = (k, path) => OneOff(k, path, "slashes", 1.3f, r =>
        {
            var sparks = Rise(k, r, "spark", 40, 0.5f, 0.4f, 0.07f, Cream, 0.3f);
            sparks.Spread = 180;
            sparks.Looping = false;
            sparks.Duration = 1f;
        });

        // An ice blast breaking: three shapes of ice spikes, each over the frost it leaves on the ground.
        for (var i = 0; i < 3; i++)
        {
            var variant = i;
            all[string.Format(IceBlastAnim.TemplateFormat, i)] = (k, path) =>
            {
                var root = k.Root(path);
                var ground = k.Clip(k.Child(root, "ground", 0, -0.04f), "icefloor", order: 0);
                ground.Library = k.Single("icefloor");
                var spikes = k.Clip(k.Child(root, "spikes"), "iceblast_" + variant);
                spikes.Library = k.Single("iceblast_" + variant);
                foreach (var player in root.GetComponentsInChildren<EffectClipPlayer>(includeInactive: true))
                    player.clip = "";
                Burst(k, root, "fx_shard", 10, 1.6f, 0.06f, Color.White, 0.5f);
                var blast = root.AddComponent<IceBlastAnim>();
                blast.animGroup = [spikes];
                blast.groundAnim = ground;
                blast.disappearFrames = 3;
                return root;
            };
        }
    }
}
