using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle.View.Effects;
using EngineCamera = Skarnhollow.Engine.Rendering.Camera;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// A contact sheet of every baked effect clip, a few frames of each side by side on the field's green
/// (one atlas pixel to a window pixel), and below them every effect template the battle takes from its
/// pools, each at three moments of its life.
/// </summary>
public sealed class EffectsScenario(bool templates = false) : IShotScenario
{
    private const float Gap = 10f;
    private const int FramesShown = 4;
    private static readonly float[] Ages = [0.1f, 0.35f, 0.8f];
    private const float TemplateCell = 118f;

    // Window pixels to an atlas pixel: small enough that every clip and template fits on one sheet.
    private const float Zoom = 0.62f;
    private const float WindowPixelsPerUnit = EffectKit.PixelsPerUnit * Zoom;

    public string Name => templates ? "effect-templates" : "effects";
    public int Width => 2560;
    public int Height => 1600;
    public float Seconds => 0.05f;

    public void Build(World world)
    {
        world.Random.Seed(5);
        world.Require<RenderSystem>().Background = Color.FromHex("3c9147");
        var store = world.Require<ResourceStore>();
        store.AddProvider(new SpriteFolderProvider(FiguresScenario.BakedFolder));
        EffectTemplates.Register(world);
        var camera = new SceneObject(world, "camera");
        camera.Transform.Position = new Vector3(0, 0, -5);
        var cam = camera.AddComponent<EngineCamera>();
        cam.PixelsPerUnit = WindowPixelsPerUnit;
        cam.AddPass(new WorldPass(world.Require<RendererRegistry>()));
        // The camera counts in design pixels; set it so one atlas pixel is Zoom window pixels.
        var first = cam.VisibleWorld(world.Require<Screen>());
        cam.PixelsPerUnit *= WindowPixelsPerUnit / (Width / first.Width);
        var view = cam.VisibleWorld(world.Require<Screen>());
        var library = store.Load<AnimationLibrary>(EffectKit.LibraryPath)
            ?? throw new InvalidOperationException($"No baked effects in {FiguresScenario.BakedFolder}; build the tool first.");
        var atlas = store.Load<SpriteAtlas>(EffectKit.AtlasPath)!;

        if (templates)
        {
            Templates(world, store, view);
            return;
        }
        // Clips, packed onto shelves left to right, in window pixels from the top-left.
        float x = Gap, y = Gap, shelf = 0;
        foreach (var clip in library.Clips.OrderBy(c => c.Name, StringComparer.Ordinal))
        {
            var shown = Sample(clip);
            var frames = shown.Select(i => atlas.Find(clip.Frames[i].SpriteName)!).ToList();
            var width = frames.Sum(f => f.Width * Zoom + 2f) + Gap;
            var height = frames.Max(f => f.Height * Zoom);
            if (x + width > Width - Gap)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }
            foreach (var frame in frames)
            {
                var obj = new SceneObject(world, clip.Name);
                var sprite = obj.AddComponent<SpriteRenderer>();
                sprite.PixelsPerUnit = EffectKit.PixelsPerUnit;
                sprite.SetFrame(atlas, frame.Name);
                // Place the frame's box, not its pivot, at the spot.
                var left = x + frame.PivotX * frame.Width * Zoom;
                var top = y + height - frame.PivotY * frame.Height * Zoom;
                obj.Transform.Position = new Vector3(view.X + left / WindowPixelsPerUnit, view.Y + view.Height - top / WindowPixelsPerUnit, 0);
                x += frame.Width * Zoom + 2f;
            }
            x += Gap;
            shelf = MathF.Max(shelf, height);
        }
    }

    /// <summary>Every template, three moments each, on a grid.</summary>
    private void Templates(World world, ResourceStore store, RectF view)
    {
        // Halos last: there are many, and they are alike but for colour and strength.
        var paths = EffectTemplates.Builders.Keys.OrderBy(p => p.Contains("/Halo/", StringComparison.Ordinal)).ThenBy(p => p, StringComparer.Ordinal).ToList();
        var top0 = Gap + TemplateCell / 2;
        var perRow = (int)((Width - Gap) / (TemplateCell * Ages.Length + Gap * 2));
        for (var i = 0; i < paths.Count; i++)
        {
            var template = store.Load<SceneObject>(paths[i]);
            if (template is null)
                continue;
            var column = i % perRow;
            var row = i / perRow;
            for (var a = 0; a < Ages.Length; a++)
            {
                var cx = Gap + column * (TemplateCell * Ages.Length + Gap * 2) + (a + 0.5f) * TemplateCell;
                var cy = top0 + row * TemplateCell;
                var copy = template.Clone();
                copy.Transform.Position = new Vector3(view.X + cx / WindowPixelsPerUnit, view.Y + view.Height - cy / WindowPixelsPerUnit, 0);
                copy.AddComponent<ShotAge>().age = Ages[a];
                copy.SetActive(true);
            }
        }
    }

    private static int[] Sample(AnimationClip clip)
    {
        var n = clip.FrameCount;
        if (n <= FramesShown)
            return Enumerable.Range(0, n).ToArray();
        return Enumerable.Range(0, FramesShown).Select(i => i * (n - 1) / (FramesShown - 1)).ToArray();
    }
}

/// <summary>Moves a freshly woken effect on by <see cref="age"/> seconds at its first frame, so a shot shows it mid-life.</summary>
public sealed class ShotAge : Component
{
    public float age;
    private bool done;

    protected override void OnFrame()
    {
        if (done)
            return;
        done = true;
        // Group animations wait for their owner to start them, and an entity would pin itself to its logic position.
        foreach (var group in SceneObject.GetComponentsInChildren<Skarnhollow.Game.Battle.View.Units.GroupAnim>())
            group.Play();
        foreach (var entity in SceneObject.GetComponentsInChildren<Skarnhollow.Game.Battle.Field.Entity>())
            entity.autoSyncPos = false;
        foreach (var animator in SceneObject.GetComponentsInChildren<SpriteAnimator>())
            animator.Advance(age);
        foreach (var particles in SceneObject.GetComponentsInChildren<Skarnhollow.Engine.Particles.ParticleSystem>())
        {
            for (var t = 0f; t < age; t += 1f / 60)
                particles.Simulate(1f / 60);
        }
        foreach (var effect in SceneObject.GetComponentsInChildren<Skarnhollow.Engine.Particles.KeyframedEffect>())
            effect.Sample(age);
    }
}
