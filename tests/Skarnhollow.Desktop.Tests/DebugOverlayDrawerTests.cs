/*
 * Checks how `DebugOverlayDrawer` turns the labels that components emit into a draw list.
 * `Labeller` supplies one fixed label, `BoxShaper` replaces real text layout with a box of known
 * size and counts its calls, and `WorldWithLabel` puts the label in a headless world of a chosen
 * height. The text shaper is looked up in the world, so a test has to set it before calling
 * `Build`.
 */
using Skarnhollow.Desktop.Hosting;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Desktop.Tests;

public sealed class DebugOverlayDrawerTests
{
    private sealed class Labeller : Component
    {
        protected override void OnDebugOverlay(DebugOverlay overlay) => overlay.Label(100, 10, "60");
    }

    /// <summary>Lays any text out as one glyph box 10 by 20 design units, counting the calls.</summary>
    private sealed class BoxShaper : ITextShaper
    {
        public static readonly Texture Glyphs = new("glyphs", 4, 4);
        public int Layouts { get; private set; }

        /// <summary>
        /// The arguments are ignored, so every expected position follows from the 10 by 20 box
        /// alone.
        /// </summary>
        public TextLayoutResult Layout(string text, TextStyle style, float maxWidth, float maxHeight, float rasterScale)
        {
            Layouts++;
            return new TextLayoutResult(10, 20, 1, [new PlacedGlyph(Glyphs, new RectF(0, 0, 10, 20), new RectF(0, 0, 1, 1), 0xffffffff)], [], [10]);
        }

        public bool HasGlyph(string? font, int codepoint) => true;
    }

    private static World WorldWithLabel(int height)
    {
        // The width keeps the 1136 by 640 proportion, so a height of 640 means scale 1 and 1280
        // means scale 2.
        var host = new HeadlessHost(1136 * height / 640, height);
        new SceneObject(host.World, "fps").AddComponent<Labeller>();
        host.Step();
        return host.World;
    }

    [Fact]
    public void Labels_are_drawn_on_a_plate_at_the_window_scale()
    {
        var world = WorldWithLabel(1280);
        var shaper = new BoxShaper();
        world.Set<ITextShaper>(shaper);

        var list = new DebugOverlayDrawer().Build(world);

        Assert.NotNull(list);
        Assert.Equal(2, list.QuadCount);
        // The plate comes before the glyph, otherwise it would cover the text.
        Assert.Equal([Texture.White, BoxShaper.Glyphs], list.Batches.Select(b => b.Texture));
        var v = list.Vertices;
        Assert.Equal(new System.Numerics.Vector2(100, 10), v[0].Position);
        // Four vertices make a quad, and index 2 is the corner opposite index 0. The position 100,
        // 10 is not scaled but size and padding are, so the plate ends at 136, 66.
        Assert.Equal(new System.Numerics.Vector2(100 + 10 * 2 + 16, 10 + 20 * 2 + 16), v[2].Position); // scale 2, padding 4 each side
        // The glyph quad starts at vertex 4, inset by the padding of 4 times 2.
        Assert.Equal(new System.Numerics.Vector2(108, 18), v[4].Position);
        Assert.Equal(new System.Numerics.Vector2(128, 58), v[6].Position);
    }

    [Fact]
    public void An_unchanged_label_is_laid_out_once()
    {
        var world = WorldWithLabel(640);
        var shaper = new BoxShaper();
        world.Set<ITextShaper>(shaper);
        var drawer = new DebugOverlayDrawer();

        drawer.Build(world);
        drawer.Build(world);

        // The layout must be kept between calls on the same drawer.
        Assert.Equal(1, shaper.Layouts);
    }

    [Fact]
    public void Without_a_text_shaper_labels_are_skipped()
    {
        // The world is built by hand because it must have no text shaper.
        var world = new World(new Clock(new ManualRealClock(), new ManualWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc))));
        world.Set(new Screen());
        new SceneObject(world, "fps").AddComponent<Labeller>();
        world.Tick(1 / 60.0);

        var labels = new DebugOverlay();
        world.DrawDebugOverlay(labels);
        // A label does exist, so the null result below comes from the missing shaper.
        Assert.NotEmpty(labels.Labels);
        Assert.Null(world.Get<ITextShaper>());
        Assert.Null(new DebugOverlayDrawer().Build(world));
    }

    [Fact]
    public void Drawing_an_unchanged_overlay_allocates_nothing()
    {
        var world = WorldWithLabel(640);
        world.Set<ITextShaper>(new BoxShaper());
        var drawer = new DebugOverlayDrawer();
        // Warm-up builds let caches and buffers reach their final size before counting starts.
        for (var i = 0; i < 50; i++)
            drawer.Build(world);

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            drawer.Build(world);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
