/*
 * Checks that effect sources are baked together into one library and one atlas, both named VFX,
 * and are skipped, baked again or removed as a whole. Each test writes .fx files into its own
 * ContentFolder, bakes, and then reads either the report or the output through Load. The sources
 * are kept tiny so that sizes, pivots and faulty lines can be worked out by hand.
 */
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Bakery.Tests;

public sealed class EffectsBakeTests
{
    /// <summary>
    /// Two clips in one effect, with names of their own. The three frames of "spark" start at pose
    /// a, upright, and end at pose b, turned by 45 degrees.
    /// </summary>
    private const string Spark = """
        effect spark
        bone s root 0 0
        part s steel rect -2 -2 4 4
        pose a s 0
        pose b s 45
        clip spark 3 12 once a b
        clip glint 1 4 loop a
        """;

    /// <summary>
    /// The single part lies wholly to one side of the centre, so a pivot taken from the middle of
    /// the drawn pixels would show at once.
    /// </summary>
    private const string Ring = """
        # A ring off to the right of its centre.
        effect ring
        bone r root 0 0
        part r steel rect 10 -1 6 2
        pose a r 0
        clip ring 2 8 loop a
        """;

    /// <summary>
    /// A new store for each call, so output that was baked again is read from disk and not from
    /// what an earlier store had loaded.
    /// </summary>
    private static (AnimationLibrary Library, SpriteAtlas Atlas) Load(string output)
    {
        var store = new ResourceStore();
        store.AddProvider(new SpriteFolderProvider(output));
        return (store.Load<AnimationLibrary>("Anim/VFX")!, store.Load<SpriteAtlas>("Atlas/VFX")!);
    }

    [Fact]
    public void Every_clip_of_every_effect_lands_in_one_library_over_one_atlas()
    {
        using var folder = new ContentFolder();
        folder.Write("art/effects/spark.fx", Spark);
        folder.Write("art/effects/ring.fx", Ring);

        var report = folder.Bake();

        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        Assert.Contains(EffectsBaker.Key, report.Baked);
        var (library, atlas) = Load(folder.Output);
        Assert.Equal("VFX", library.AtlasName);
        // The ring comes first although it was written second: effects do not follow the order of
        // writing, while clips within one effect keep the order of their lines.
        Assert.Equal(["ring", "spark", "glint"], library.Clips.Select(c => c.Name));
        var spark = library.Find("spark")!;
        Assert.Equal((3, 12f, ClipWrapMode.Once), (spark.FrameCount, spark.Fps, spark.WrapMode));
        Assert.Equal(ClipWrapMode.Loop, library.Find("glint")!.WrapMode);
        foreach (var frame in library.Clips.SelectMany(c => c.Frames))
        {
            Assert.NotNull(atlas.Find(frame.SpriteName));
            Assert.NotNull(atlas.Silhouette(frame.SpriteName));
        }
        // The turned square is wider than the upright one, yet both frames share a size and a centre.
        var upright = atlas.Find("spark_0")!;
        var turned = atlas.Find("spark_2")!;
        // Were the frames cut to their own drawings, the turned square would be the larger and the
        // effect would jump as it plays.
        Assert.Equal((upright.Width, upright.Height), (turned.Width, turned.Height));
        Assert.Equal(0.5f, upright.PivotX, 0.05f);
        Assert.Equal(0.5f, upright.PivotY, 0.05f);
    }

    [Fact]
    public void The_pivot_stays_on_the_effects_centre_however_its_parts_lie()
    {
        using var folder = new ContentFolder();
        folder.Write("art/effects/ring.fx", Ring);
        folder.Bake();

        var frame = Load(folder.Output).Atlas.Find("ring_0")!;

        // Parts run from x 10 to 16 (outline to 17), the centre is at 0: the pivot is at the frame's left edge.
        Assert.Equal(0f, frame.PivotX, 0.01f);
        // The box reaches from the centre at 0 to the outline at 17 and is doubled to 34 pixels.
        // The empty stretch before the part counts too, as cutting it off would move the pivot
        // away from the centre.
        Assert.Equal(17 * 2, frame.Width);
    }

    [Fact]
    public void Effects_are_baked_again_only_when_an_effect_source_or_the_palette_changes()
    {
        using var folder = new ContentFolder();
        folder.Write("art/effects/spark.fx", Spark);
        folder.Bake();

        // The order matters from here on: each bake is measured against the one before it. Nothing
        // changed, then only a sound, then an effect, and last an output file is missing though
        // its sources are the same.
        var unchanged = folder.Bake();
        folder.Write("sound/sfx/beep.sfx", "tone square 0 0.2 A5\n");
        var soundOnly = folder.Bake();
        // The source text ends without a line break, so the new clip has to bring its own or it
        // would run into the last line.
        folder.Write("art/effects/spark.fx", Spark + "\nclip spare 1 1 once a\n");
        var changed = folder.Bake();
        File.Delete(Path.Combine(folder.Output, "Atlas", "VFX.png"));
        var lost = folder.Bake();

        Assert.Contains(EffectsBaker.Key, unchanged.Skipped);
        Assert.Contains(EffectsBaker.Key, soundOnly.Skipped);
        Assert.Contains(EffectsBaker.Key, changed.Baked);
        // Read after the last bake, so it also shows that the bake which restored the lost picture
        // kept the added clip.
        Assert.True(Load(folder.Output).Library.Has("spare"));
        Assert.Contains(EffectsBaker.Key, lost.Baked);
    }

    [Fact]
    public void Removing_every_effect_removes_the_library()
    {
        using var folder = new ContentFolder();
        folder.Write("art/effects/spark.fx", Spark);
        folder.Bake();
        File.Delete(Path.Combine(folder.Content, "art", "effects", "spark.fx"));

        var report = folder.Bake();

        Assert.Contains(EffectsBaker.Key, report.Removed);
        Assert.False(File.Exists(Path.Combine(folder.Output, "Anim", "VFX.json")));
    }

    [Theory]
    [InlineData("art/effects/ring.fx", "effect ring\nbone r root 0 0\npose a r 0\nclip spark 1 1 once a\n", 4, "already played by content/art/effects/a.fx")]
    [InlineData("art/effects/b.fx", "bone r root 0 0\n", 1, "starts with 'effect NAME'")]
    [InlineData("art/effects/b.fx", "effect b\nbone r root 0 0\npose a r 0\n", 1, "plays no clip")]
    [InlineData("art/effects/b.fx", "effect b\nbone r root 0 0\npose a r 0\nclip b 2 8 loop a z\n", 4, "unknown pose 'z'")]
    [InlineData("art/effects/b.fx", "effect b\nbone r root 0 0\npose a r 0\nclip b 2 8 bounce a\n", 4, "loops or plays once")]
    [InlineData("art/effects/b.fx", "effect b\nbone r root 0 0\npose a r 0\nclip b 0 8 once a\n", 4, "at least one frame")]
    [InlineData("art/effects/b.fx", "effect b\nbone r root 0 0\npose a r 0\nclip b 1 8 once a\nclip b 1 8 once a\n", 5, "given twice")]
    [InlineData("art/effects/b.fx", "effect b\npart q steel rect 0 0 1 1\npose a\nclip b 1 8 once a\n", 2, "unknown bone 'q'")]
    public void A_fault_in_an_effect_is_reported_with_its_file_and_line(string file, string text, int line, string message)
    {
        using var folder = new ContentFolder();
        // A sound effect file beside the faulty one, which also owns the clip name "spark" that
        // the first case takes again.
        folder.Write("art/effects/a.fx", "effect a\nbone s root 0 0\npart s steel rect 0 0 1 1\npose a s 0\nclip spark 1 1 once a\n");
        folder.Write(file, text);

        var report = folder.Bake();

        Assert.False(report.Succeeded);
        // One fault must give exactly one error: a bad line may not set off others, nor may a.fx
        // be blamed.
        var error = Assert.Single(report.Errors);
        Assert.Equal(("content/" + file, line), (error.File, error.Line));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
