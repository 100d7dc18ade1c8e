using System.Numerics;
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Core;
using AnimationLibrary = Skarnhollow.Engine.Sprites.Animation.AnimationLibrary;

namespace Skarnhollow.Game.Battle.View.Effects;

/// <summary>
/// The pieces battle effect templates are put together from: baked effect clips from the "VFX" library,
/// particle groups that throw its small pictures, keyframed swells and fades, and the part that hands a
/// finished one-off effect back to its pool. A template is built inactive, so it shows nothing until the
/// pool hands out a copy of it.
/// </summary>
public sealed class EffectKit(World world)
{
    public const string LibraryName = "VFX";
    public const string LibraryPath = "Anim/" + LibraryName;
    public const string AtlasPath = "Atlas/" + LibraryName;

    /// <summary>Effects are baked at two atlas pixels to a figure pixel, and a figure pixel is a hundredth of a unit.</summary>
    public const float PixelsPerUnit = 200f;

    private AnimationLibrary? library;
    private SpriteAtlas? atlas;

    public World World { get; } = world;

    public AnimationLibrary? Library => library ??= World.Get<ResourceStore>()?.Load<AnimationLibrary>(LibraryPath);
    public SpriteAtlas? Atlas => atlas ??= World.Get<ResourceStore>()?.Load<SpriteAtlas>(AtlasPath);

    /// <summary>The inactive root of a template, named by its resource path as pooled copies are.</summary>
    public SceneObject Root(string path)
    {
        var root = new SceneObject(World, path);
        root.SetActive(false);
        return root;
    }

    public SceneObject Child(SceneObject parent, string name, float x = 0, float y = 0, float z = 0)
    {
        var child = new SceneObject(World, name, parent.Transform);
        child.Transform.LocalPosition = new Vector3(x, y, z);
        return child;
    }

    /// <summary>A baked clip played on <paramref name="on"/> from the shared library, from its first frame each time the copy wakes.</summary>
    public SpriteAnimator Clip(SceneObject on, string clip, float alpha = 1f, int order = 1)
    {
        var sprite = on.GetComponent<SpriteRenderer>() ?? on.AddComponent<SpriteRenderer>();
        sprite.PixelsPerUnit = PixelsPerUnit;
        sprite.SortingOrder = order;
        sprite.Color = Color.NoTint.WithAlpha(alpha);
        var animator = on.AddComponent<SpriteAnimator>();
        animator.Library = Library;
        var player = on.AddComponent<EffectClipPlayer>();
        player.clip = clip;
        player.animator = animator;
        return animator;
    }

    /// <summary>A library of the one clip, so that a group animation that plays its default clip plays this one.</summary>
    public AnimationLibrary? Single(string clip)
    {
        var found = Library?.Find(clip);
        return found is null ? null : new AnimationLibrary(clip, LibraryName, [found]);
    }

    /// <summary>A particle group throwing one still picture of the library (its clip's first frame), or plain squares.</summary>
    public ParticleSystem Particles(SceneObject on, string? picture, Action<ParticleSystem> setup)
    {
        var system = on.AddComponent<ParticleSystem>();
        system.SortingOrder = 2;
        if (picture is not null)
            system.SetFrame(Atlas, EffectFrame(picture));
        setup(system);
        return system;
    }

    /// <summary>
    /// A small emitter of copies of one still picture of the library (its clip's first frame), drawn at
    /// <paramref name="pixelsPerUnit"/>: the rising lines over a strengthened unit or the points over a healed one.
    /// </summary>
    public T Emitter<T>(SceneObject on, string picture, float pixelsPerUnit) where T : SpriteParticleBase, new()
    {
        var emitter = on.AddComponent<T>();
        emitter.SortingOrder = 2;
        emitter.PixelsPerUnit = pixelsPerUnit;
        emitter.SetFrame(Atlas, EffectFrame(picture));
        return emitter;
    }

    /// <summary>A keyframed swell, turn or fade played each time the copy wakes.</summary>
    public KeyframedEffect Timeline(SceneObject on, Action<EffectTimeline> keys)
    {
        var timeline = new EffectTimeline(on.Name);
        keys(timeline);
        var effect = on.AddComponent<KeyframedEffect>();
        effect.Timeline = timeline;
        return effect;
    }

    /// <summary>Hands a one-off effect back to its pool when its time is up, and tells the battle driver how long it lasts.</summary>
    public void RecycleAfter(SceneObject root, float seconds)
    {
        var recycle = root.AddComponent<Engine.Particles.AutoRecycle>();
        recycle.Seconds = seconds;
    }

    /// <summary>Gathers every particle group and keyframed effect below the root so they play, fade and mirror together.</summary>
    public ParticleVector Vector(SceneObject root)
    {
        var vector = root.GetComponent<ParticleVector>() ?? root.AddComponent<ParticleVector>();
        vector.particles = [.. root.GetComponentsInChildren<ParticleSystem>(includeInactive: true)];
        vector.animations = [.. root.GetComponentsInChildren<KeyframedEffect>(includeInactive: true)];
        return vector;
    }

    /// <summary>The atlas frame that shows a clip's first picture.</summary>
    public static string EffectFrame(string clip) => clip + "_0";
}
