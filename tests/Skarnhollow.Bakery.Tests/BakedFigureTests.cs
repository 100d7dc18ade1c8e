/*
 * Checks the figures baked from the game's real content against the clip table and the unit files
 * they came from. BakedContent bakes once for the class, and the tests only read its output,
 * either as raw JSON or through a fresh ResourceStore as the engine would. The theories take their
 * cases from the folder of unit files, so a new figure is covered without a change here. Pixel and
 * StandingMask turn atlas texels back into figure pixels for the tests that compare shapes.
 */
using Skarnhollow.Bakery.Art;
using Skarnhollow.Bakery.Sources;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Bakery.Tests;

public sealed class BakedFigureTests(BakedContent baked) : IClassFixture<BakedContent>
{
    /// <summary>
    /// Static because the static case lists need it, and those are built without an instance of the
    /// class or its baked fixture.
    /// </summary>
    private static readonly ClipTable Table = ClipTable.Parse(SourceReader.Read("clips.txt", File.ReadAllText(Path.Combine(Repository.Content, "art", "clips.txt"))));

    public static TheoryData<string> Figures()
    {
        var data = new TheoryData<string>();
        // Directory order is not guaranteed, so the ordinal sort keeps the cases in the same order
        // on every machine.
        foreach (var file in Directory.GetFiles(Path.Combine(Repository.Content, "art", "units"), "*.unit").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    /// <summary>The figures that fight for a side; scenery takes none.</summary>
    public static TheoryData<string> SideFigures()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Repository.Content, "art", "units"), "*.unit").Order(StringComparer.Ordinal))
        {
            var unit = Path.GetFileNameWithoutExtension(file);
            if (!Table.IsScenery(unit))
                data.Add(unit);
        }
        return data;
    }

    [Fact]
    public void The_game_content_bakes_without_faults()
    {
        Assert.Empty(baked.Report.Errors);
        Assert.NotEmpty(baked.Report.Baked);
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void Both_sides_libraries_have_the_clips_the_table_states(string unit)
    {
        var expected = Table.ClipsOf(unit)!;
        // Blue has the plain path and red the "red" folder. Both must carry the same clips in the
        // same order, since the names are compared as sequences.
        foreach (var path in new[] { $"Anim/{unit}", $"Anim/red/{unit}" })
        {
            var library = AnimationLibraryReader.Read(File.ReadAllText(Path.Combine(baked.Output, path + ".json")));
            Assert.Equal(expected.Select(c => c.Name), library.Clips.Select(c => c.Name));
            foreach (var spec in expected)
            {
                var clip = library.Find(spec.Name)!;
                Assert.Equal((spec.Frames, spec.Fps, spec.Loop ? ClipWrapMode.Loop : ClipWrapMode.Once), (clip.FrameCount, clip.Fps, clip.WrapMode));
                // An event names its frame by index, so a clip baked with fewer frames than the
                // table states fails at the count above before it is indexed here.
                foreach (var e in spec.Events)
                    Assert.Equal(new FrameEvent(e.Text, e.Int, e.Float), clip.Frames[e.Frame].Event);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void Every_frame_loads_through_the_engine_with_a_white_silhouette(string unit)
    {
        var store = new ResourceStore();
        store.AddProvider(new SpriteFolderProvider(baked.Output));
        var blue = store.Load<AnimationLibrary>($"Anim/{unit}")!;
        var red = store.Load<AnimationLibrary>($"Anim/red/{unit}")!;
        // The atlas is found through the blue library alone, yet the red frames are looked up in
        // it too: both sides must share one atlas.
        var atlas = store.Load<SpriteAtlas>("Atlas/" + blue.AtlasName)!;

        foreach (var frame in blue.Clips.Concat(red.Clips).SelectMany(c => c.Frames))
        {
            var sprite = atlas.Find(frame.SpriteName);
            var white = atlas.Silhouette(frame.SpriteName);
            Assert.NotNull(sprite);
            Assert.NotNull(white);
            Assert.Equal((sprite.Width, sprite.Height), (white.Width, white.Height));
        }
        // A figure without an "idle" clip is judged by the first frame of its first clip.
        var idle = atlas.Find((blue.Find("idle") ?? blue.Clips.First()).Frames[0].SpriteName)!;
        var shape = atlas.Silhouette(idle.Name)!;
        // A figure pixel is enlarged on screen, not in the atlas: each texel stands for a block of pixels.
        var k = idle.PixelsPerTexel;
        Assert.Equal(UnitBaker.Enlarge, k);
        // With equal trims the silhouette lies exactly over its frame. A difference would shift
        // the white shape against the figure.
        Assert.Equal(idle.Trim, shape.Trim);
        var opaque = 0;
        // Stepping by k reads one pixel for each texel, and every opaque hit then counts as k * k
        // pixels. If k were 2, 26 opaque texels would count as 104 and pass the limit of 100
        // below.
        for (var y = 0; y < idle.Height; y += k)
        {
            for (var x = 0; x < idle.Width; x += k)
            {
                var a = Pixel(atlas, idle, x, y).A;
                var white = Pixel(atlas, shape, x, y);
                // Alpha must agree on clear pixels as well, so the silhouette can neither spill
                // over the figure nor leave holes in it.
                Assert.Equal(a, white.A);
                if (a > 0)
                {
                    opaque += k * k;
                    Assert.Equal((255, 255, 255), (white.R, white.G, white.B));
                }
            }
        }
        // The unit "empty" is let off, as it may show nothing at all.
        if (unit != "empty")
            Assert.True(opaque > 100, $"the idle frame of {unit} shows only {opaque} pixels");
    }

    [Theory]
    [MemberData(nameof(SideFigures))]
    public void The_two_sides_differ_in_colour_but_not_in_shape(string unit)
    {
        if (unit == "empty")
            return;
        var store = new ResourceStore();
        store.AddProvider(new SpriteFolderProvider(baked.Output));
        var atlas = store.Load<SpriteAtlas>("Atlas/" + unit)!;
        var blue = atlas.Find(UnitBaker.FrameName(unit, "blue", "idle", 0))!;
        var red = atlas.Find(UnitBaker.FrameName(unit, "red", "idle", 0))!;
        var (blueShape, redShape) = (atlas.Silhouette(blue.Name)!, atlas.Silhouette(red.Name)!);
        // Both sides' silhouettes must sit at the same place in the atlas, so one white shape
        // serves the two, while the coloured frames need places of their own.
        Assert.Equal((blueShape.X, blueShape.Y), (redShape.X, redShape.Y));
        Assert.NotEqual((blue.X, blue.Y), (red.X, red.Y));
    }

    [Fact]
    public void Every_unit_and_skin_in_the_clip_table_has_a_figure()
    {
        // Missing names are gathered into one sorted list, so a failure shows them together
        // instead of stopping at the first.
        var missing = Table.Units
            .Where(u => !File.Exists(Path.Combine(Repository.Content, "art", "units", u + ".unit")))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.Empty(missing);
    }

    public static TheoryData<string, string> Skins()
    {
        var data = new TheoryData<string, string>();
        var units = Path.Combine(Repository.Content, "art", "units");
        foreach (var file in Directory.GetFiles(units, "*_?.unit").Order(StringComparer.Ordinal))
        {
            var skin = Path.GetFileNameWithoutExtension(file);
            // The hero is whatever stands before the last underscore: "Ravik_2" gives "Ravik". A
            // file whose front part has no unit file of its own is not taken for a skin.
            var hero = skin[..skin.LastIndexOf('_')];
            if (File.Exists(Path.Combine(units, hero + ".unit")))
                data.Add(skin, hero);
        }
        return data;
    }

    // A skin changes gear as well as colours: its standing outline, laid over its hero's at the feet,
    // must differ by more than a stray pixel or two.
    [Theory]
    [MemberData(nameof(Skins))]
    public void A_skin_changes_its_heros_outline_not_only_its_colours(string skin, string hero)
    {
        var store = new ResourceStore();
        store.AddProvider(new SpriteFolderProvider(baked.Output));
        var skinMask = StandingMask(store, skin);
        var heroMask = StandingMask(store, hero);
        // Pixels found in only one of the two masks, counted both ways, so gear added and gear
        // taken off both tell. The masks hold pixels of the frame's box, not texels: with texels
        // of 2 by 2 pixels, 40 means ten texels.
        var differing = skinMask.Except(heroMask).Count() + heroMask.Except(skinMask).Count();
        Assert.True(differing >= 40, $"{skin} stands in nearly the outline of {hero}: {differing} atlas pixels differ");
    }

    /// <summary>
    /// The colour of a frame at a pixel of its box, counted from the box's top-left: clear outside the part the
    /// atlas kept, else the texel that stands for the pixel.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Pixel(SpriteAtlas atlas, SpriteFrame frame, int x, int y)
    {
        // The atlas may keep only part of a frame's box. The trim says how far in that part
        // starts, and a frame without one starts at the box's corner.
        var (left, top) = frame.Trim is { } t ? (t.Left, t.Top) : (0, 0);
        var (kx, ky) = (x - left, y - top);
        // This must come before the index is worked out: a pixel outside the kept part would
        // otherwise read a neighbouring picture's texels.
        if (kx < 0 || ky < 0 || kx >= frame.KeptWidth || ky >= frame.KeptHeight)
            return (0, 0, 0, 0);
        var k = frame.PixelsPerTexel;
        var at = ((frame.Y + ky) / k * atlas.Texture.Width + (frame.X + kx) / k) * 4;
        var px = atlas.Texture.Pixels;
        return (px[at], px[at + 1], px[at + 2], px[at + 3]);
    }

    /// <summary>The opaque pixels of a unit's first standing frame, measured from its feet.</summary>
    private static HashSet<(int X, int Y)> StandingMask(ResourceStore store, string unit)
    {
        var atlas = store.Load<SpriteAtlas>("Atlas/" + unit)!;
        var frame = atlas.Find(UnitBaker.FrameName(unit, "blue", "idle", 0))!;
        // Measuring from the pivot lets frames of different sizes be laid over each other.
        var feetX = (int)MathF.Round(frame.PivotX * frame.Width);
        // The pivot's height is a fraction counted from the bottom while rows count from the top,
        // hence 1 - PivotY. A height of 40 and a PivotY of 0.1 put the feet at row 36, so row 35
        // is stored as -1.
        var feetY = (int)MathF.Round((1 - frame.PivotY) * frame.Height);
        var mask = new HashSet<(int, int)>();
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                if (Pixel(atlas, frame, x, y).A > 0)
                    mask.Add((x - feetX, y - feetY));
            }
        }
        return mask;
    }
}
