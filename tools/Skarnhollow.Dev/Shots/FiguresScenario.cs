using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// A contact sheet of every baked figure, as the build left them beside the program: a row per unit with
/// a few frames of each clip on the blue side, then the red side's stance and blow, and one frame under a
/// hit flash drawn through the white silhouette.
/// </summary>
public sealed class FiguresScenario : IShotScenario
{
    // Laid out in window pixels, one figure pixel to one window pixel: figures are baked at two atlas
    // pixels per figure pixel, so halving them loses nothing and every figure fits on one sheet.
    private const float AtlasPixelsPerWindowPixel = 2f;
    private const float RowHeight = 58f;
    // A frame is as wide as the widest pose of its unit (a fall, a thrust), so standing figures are set
    // closer than that; a fallen one keeps its whole width.
    private const float StandingStep = 0.7f;
    private const float FrameGap = 14f;
    private const int Columns = 2;

    // The shared effect library is no figure; the effects sheet shows it.
    private const string EffectKitName = Skarnhollow.Game.Battle.View.Effects.EffectKit.LibraryName;

    private float pixelsPerUnit;

    public string Name => "figures";
    public int Width => 2560;
    public int Height => 1400;
    public float Seconds => 0.1f;

    public static string BakedFolder => Path.Combine(AppContext.BaseDirectory, "Content");

    public void Build(World world)
    {
        world.Require<RenderSystem>().Background = Color.FromHex("3c9147");
        var store = world.Require<ResourceStore>();
        store.AddProvider(new SpriteFolderProvider(BakedFolder));
        var cameraObject = new SceneObject(world, "camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.AddPass(new WorldPass(world.Require<RendererRegistry>()));
        var view = camera.VisibleWorld(world.Require<Screen>());
        pixelsPerUnit = Width / view.Width;

        var units = Directory.GetFiles(Path.Combine(BakedFolder, "Anim"), "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(n => n is not null and not "empty" and not EffectKitName)
            .Order(StringComparer.Ordinal)
            .OrderBy(n => store.Load<AnimationLibrary>("Anim/" + n)?.Has("skill_ready") == true) // heroes last, where rows run long
            .ToList();
        if (units.Count == 0)
            throw new InvalidOperationException($"No baked figures in {BakedFolder}; build the tool first.");
        // Rows are packed onto lines left to right, as many as fit across the window.
        var line = 0;
        var used = 0f;
        foreach (var unit in units)
        {
            var width = RowWidth(store, unit!) + 24;
            if (used > 0 && used + width > Width)
            {
                line++;
                used = 0;
            }
            var left = view.X + (used + 16) / pixelsPerUnit;
            var baseline = view.Y + view.Height - ((line + 1) * RowHeight - 4) / pixelsPerUnit;
            Row(world, store, unit!, left, baseline);
            used += width;
        }
    }

    /// <summary>How many window pixels a unit's row takes, measured the way <see cref="Row"/> lays it out.</summary>
    private static float RowWidth(ResourceStore store, string unit)
    {
        var blue = store.Load<AnimationLibrary>("Anim/" + unit);
        var atlas = blue is null ? null : store.Load<SpriteAtlas>("Atlas/" + blue.AtlasName);
        if (blue is null || atlas is null)
            return 0;
        var cell = atlas.Frames.First().Width / AtlasPixelsPerWindowPixel + 2f;
        return blue.Clips.Sum(c => Sample(c).Length * cell * Step(c.Name) + FrameGap) + FrameGap * 2 + 3 * cell * StandingStep;
    }

    private void Row(World world, ResourceStore store, string unit, float left, float baseline)
    {
        var blue = store.Load<AnimationLibrary>("Anim/" + unit);
        var red = store.Load<AnimationLibrary>("Anim/red/" + unit);
        var atlas = blue is null ? null : store.Load<SpriteAtlas>("Atlas/" + blue.AtlasName);
        if (blue is null || red is null || atlas is null)
            throw new InvalidOperationException($"The baked figure '{unit}' does not load.");
        var x = left;
        foreach (var clip in blue.Clips)
        {
            foreach (var f in Sample(clip))
                x = Place(world, atlas, clip.Frames[f].SpriteName, x, baseline, Color.NoTint, Step(clip.Name));
            x += FrameGap / pixelsPerUnit;
        }
        x += FrameGap * 2 / pixelsPerUnit;
        // Scenery stands in its first clip; a pet or a creature has no blow, and its red side shows it resting twice.
        var rest = red.Find("idle") ?? red.DefaultClip!;
        x = Place(world, atlas, rest.Frames[0].SpriteName, x, baseline, Color.NoTint, StandingStep);
        var attack = red.Find("attack") ?? rest;
        x = Place(world, atlas, attack.Frames[attack.FrameCount / 2].SpriteName, x, baseline, Color.NoTint, StandingStep);
        Place(world, atlas, rest.Frames[0].SpriteName, x, baseline, new Color(0.7f, 0.7f, 0.7f, 1f), StandingStep);
    }

    private static float Step(string clip) => clip == "dead" ? 1f : StandingStep;

    /// <summary>The frames that show a clip at a glance: the stance, the stride, the blow's arc, the last of a fall.</summary>
    private static int[] Sample(AnimationClip clip)
    {
        var n = clip.FrameCount;
        return clip.Name switch
        {
            "empty" => [],
            "idle" => [0],
            "run" => [n / 2],
            "attack" => [.. new[] { n / 3, 2 * n / 3 }.Distinct()],
            "dead" => [n - 1],
            _ => [n / 2],
        };
    }

    private float Place(World world, SpriteAtlas atlas, string frameName, float x, float baseline, Color tint, float step)
    {
        var frame = atlas.Find(frameName) ?? throw new InvalidOperationException($"Frame '{frameName}' is missing from atlas '{atlas.Name}'.");
        var w = frame.Width / (pixelsPerUnit * AtlasPixelsPerWindowPixel);
        var obj = new SceneObject(world, frameName);
        obj.Transform.LocalPosition = new(x + w * frame.PivotX, baseline, 0);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.PixelsPerUnit = pixelsPerUnit * AtlasPixelsPerWindowPixel;
        sprite.SetFrame(atlas, frameName);
        sprite.Color = tint;
        return x + w * step + 2 / pixelsPerUnit;
    }
}
