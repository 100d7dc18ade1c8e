using System.Globalization;
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Game.Battle.View.Units;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.View.Effects;

/// <summary>Effects worn by units (glares, flames, blessings) and the halos heroes stand in.</summary>
public static partial class EffectTemplates
{
    /// <summary>Halo ids with a circle of their own, and the strengths each is drawn at.</summary>
    public const int HaloCount = 6;
    public const int HaloLevels = 4;

    private static void UnitEffects(Dictionary<string, Func<EffectKit, string, SceneObject>> all)
    {
        // A unit whose axe is charged: embers streaming off it and a gold flame licking round it.
        all["Particles/axe_power"] = (k, path) => Held(k, path, null, r =>
        {
            var flame = k.Child(r, "flame");
            k.Clip(flame, "goldflame", 0.9f);
            flame.Transform.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
            Rise(k, r, "fx_ember", 16, 0.05f, 0.35f, 0.04f, Color.White, 0.5f);
        });
        // A berserker's glare, with a red streak behind its eyes as it moves.
        all["Particles/redeyes"] = (k, path) => Held(k, path, "redeyes", r =>
        {
            var streak = k.Child(r, "Trail");
            var trail = streak.AddComponent<TrailRenderer>();
            trail.Lifetime = 0.25f;
            trail.StartWidth = 0.03f;
            trail.EndWidth = 0;
            trail.StartColor = Blood;
            trail.EndColor = Blood.WithAlpha(0);
            trail.Additive = true;
        });
        // A skill taking hold on a unit: gold stars rising about it, and thin lines of light streaming up over it.
        all["Particles/buff_trigger"] = (k, path) => Held(k, path, null, r =>
        {
            Rise(k, r, "fx_star", 10, 0.12f, 0.35f, 0.05f, Color.White, 0.8f);
            k.Emitter<SpriteBuffLine>(k.Child(r, "lines", y: 0.2f), "fx_line", 500);
            var ring = k.Particles(k.Child(r, "ring"), "fx_ring", p =>
            {
                p.Duration = 1f;
                p.EmissionRate = 1.5f;
                p.LifetimeMin = p.LifetimeMax = 0.7f;
                p.SpeedMin = p.SpeedMax = 0;
                p.SizeMin = p.SizeMax = 0.12f;
                p.EndSizeFactor = 2.2f;
                p.StartColor = Gold;
                p.EndColor = Gold.WithAlpha(0);
            });
            ring.SortingOrder = 0;
        });
        // A unit that would not fall: a tall gold fire round it, sparks flying up.
        all["Particles/immortal_fire"] = (k, path) => Held(k, path, "goldflame", r =>
            Rise(k, r, "spark", 14, 0.1f, 0.5f, 0.05f, Gold, 0.6f), y: 0.02f);
        // A paladin's blessing poured down on a comrade.
        all["Particles/paladin_skill_v1"] = (k, path) => OneOff(k, path, "holycolumn", 1.2f, r =>
            Rise(k, r, "fx_star", 18, 0.1f, 0.5f, 0.05f, Gold, 0.6f));
        // A reward's shine behind its icon, with glints.
        all["Particles/itmlight"] = (k, path) => OneOff(k, path, "shine", 1.2f, r =>
        {
            var glints = Rise(k, r, "spark", 12, 0.25f, 0.15f, 0.06f, Gold, 0.5f);
            glints.Spread = 180;
        });
    }

    /// <summary>
    /// The shields that circle a buffed unit: one sprite whose frame the shield picks as it turns ("shield_atk_up_"
    /// and the rest, numbered from 0), and the empty ring that holds them.
    /// </summary>
    private static void Shields(Dictionary<string, Func<EffectKit, string, SceneObject>> all)
    {
        all[GlobalConfig.PREFAB_NAME_SHIELD_OBJ] = (k, path) =>
        {
            var root = k.Root(path);
            var sprite = root.AddComponent<SpriteRenderer>();
            sprite.PixelsPerUnit = EffectKit.PixelsPerUnit;
            sprite.SortingOrder = 1;
            sprite.SetFrame(k.Atlas, EffectKit.EffectFrame("shield"));
            root.AddComponent<ShieldObj>();
            return root;
        };
        all[GlobalConfig.PREFAB_NAME_SHIELD_GROUP] = (k, path) =>
        {
            var root = k.Root(path);
            root.AddComponent<ShieldGroup>();
            return root;
        };
    }

    /// <summary>The path of a halo's circle at a strength, as the halo table names it.</summary>
    public static string HaloPath(int id, int level) =>
        string.Format(CultureInfo.InvariantCulture, "Particles/Halo/magic_circle_{0}_{1}", id, level);

    private static void Halos(Dictionary<string, Func<EffectKit, string, SceneObject>> all)
    {
        for (var id = 1; id <= HaloCount; id++)
        {
            for (var level = 0; level < HaloLevels; level++)
            {
                var clip = $"halo_{id}_{level}";
                var motes = level;
                all[HaloPath(id, level)] = (k, path) => Held(k, path, clip, r =>
                {
                    r.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.SortingOrder = -1;
                    if (motes >= 2)
                        Rise(k, r, "fx_glow", 3 * motes, 0.22f, 0.15f, 0.03f, Cream.WithAlpha(0.8f), 0.9f);
                });
            }
        }
        // A halo with no strength yet shows nothing, but is still a halo the hero can carry.
        all[HaloPath(0, -1)] = (k, path) => k.Root(path);
    }
}
