/*
 * Loads animation libraries and sprite atlases from real files in a temporary folder, through a
 * resource store backed by a folder provider. The constructor writes a knight library that the
 * tests can load, and the atlas tests add their own PNG and JSON files before asking the store for
 * them. Content that is broken or lies outside the folder is expected to come back as null from a
 * load, while the library reader called directly throws. Other tests follow a texture's pixels as
 * they are streamed, held, changed and released, and compare atlases on a shared page with the
 * same atlases on their own images.
 */
using SkiaSharp;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Engine.Tests.Sprites;

public sealed class ContentLoadingTests : IDisposable
{
    /// <summary>
    /// A frame is either a bare sprite name or an object that adds an event and attach points;
    /// "attack" mixes both forms.
    /// </summary>
    private const string KnightJson = """
        { "name": "Knight", "atlas": "units",
          "clips": [
            { "name": "idle", "fps": 8, "wrap": "loop", "frames": ["k_idle_0", "k_idle_1", "k_idle_2", "k_idle_3"] },
            { "name": "attack", "fps": 12, "wrap": "once", "frames": [
                "k_attack_0",
                { "sprite": "k_attack_1", "event": { "text": "Sounds/sfx/hit", "int": 3, "float": 0.25 },
                  "points": [ { "name": "eye", "x": 0.1, "y": 0.3, "angle": 45 } ] },
                "k_attack_2" ] } ] }
        """;

    /// <summary>
    /// The random part keeps test instances out of each other's folders, since xUnit builds a new
    /// instance for each test case.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "skarn-content-" + Guid.NewGuid().ToString("N"));
    private readonly ResourceStore store = new();

    public ContentLoadingTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Anim"));
        Directory.CreateDirectory(Path.Combine(root, "Atlas"));
        File.WriteAllText(Path.Combine(root, "Anim", "Knight.json"), KnightJson);
        store.AddProvider(new SpriteFolderProvider(root));
    }

    /// <summary>
    /// xUnit calls this after each test case. It removes only what lies under root, so a test that
    /// writes elsewhere must clean up itself.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_library_loads_its_clip_lengths_wrap_modes_and_events_with_no_atlas_present()
    {
        var lib = store.Load<AnimationLibrary>("Anim/Knight");
        Assert.NotNull(lib);
        Assert.Equal("units", lib.AtlasName);
        // Length is frames over fps: 4 / 8 = 0.5 s here, and 3 / 12 = 0.25 s for "attack".
        Assert.Equal(0.5f, lib.Find("idle")!.Length, 5);
        Assert.Equal(ClipWrapMode.Loop, lib.Find("idle")!.WrapMode);
        var attack = lib.Find("attack")!;
        Assert.Equal(0.25f, attack.Length, 5);
        Assert.Equal(ClipWrapMode.Once, attack.WrapMode);
        Assert.Equal(new FrameEvent("Sounds/sfx/hit", 3, 0.25f), attack.Frames[1].Event);
        // The JSON gives only x, y and angle, so the fourth value is the 0 used when nothing is
        // written for it.
        Assert.Equal(new AttachPoint("eye", 0.1f, 0.3f, 0, 45), Assert.Single(attack.Frames[1].Points));
        // No atlas file was written, so the library's atlas name was not needed to load it.
        Assert.Null(store.Load<SpriteAtlas>("Atlas/units"));
    }

    [Fact]
    public void A_written_library_reads_back_the_same()
    {
        var lib = AnimationLibraryReader.Read(KnightJson);
        var again = AnimationLibraryReader.Read(AnimationLibraryReader.Write(lib));
        Assert.Equal(lib.Clips.Select(c => (c.Name, c.Fps, c.WrapMode, c.FrameCount)), again.Clips.Select(c => (c.Name, c.Fps, c.WrapMode, c.FrameCount)));
        // A collection inside a record is normally compared by reference, so the read-back frame
        // borrows the first one's AttachPoints for this check; the points themselves are compared
        // on the next line.
        Assert.Equal(lib.Find("attack")!.Frames[1], again.Find("attack")!.Frames[1] with { AttachPoints = lib.Find("attack")!.Frames[1].AttachPoints });
        Assert.Equal(lib.Find("attack")!.Frames[1].Points, again.Find("attack")!.Frames[1].Points);
    }

    /// <summary>
    /// The rows carry, in order: no library name, a clip without fps, an fps of 0, an unknown wrap
    /// mode, and two clips of the same name.
    /// </summary>
    [Theory]
    [InlineData("""{ "atlas": "a", "clips": [] }""")]
    [InlineData("""{ "name": "x", "clips": [ { "name": "idle", "wrap": "loop", "frames": [] } ] }""")]
    [InlineData("""{ "name": "x", "clips": [ { "name": "idle", "fps": 0, "frames": [] } ] }""")]
    [InlineData("""{ "name": "x", "clips": [ { "name": "idle", "fps": 8, "wrap": "pingpong" } ] }""")]
    [InlineData("""{ "name": "x", "clips": [ { "name": "a", "fps": 8 }, { "name": "a", "fps": 8 } ] }""")]
    public void A_broken_library_is_refused_and_loads_as_nothing(string json)
    {
        // The same text goes through both routes: the reader throws, and the store turns that
        // failure into null instead of passing the exception on.
        Assert.ThrowsAny<Exception>(() => AnimationLibraryReader.Read(json));
        File.WriteAllText(Path.Combine(root, "Anim", "Broken.json"), json);
        Assert.Null(store.Load<AnimationLibrary>("Anim/Broken"));
    }

    [Fact]
    public void An_atlas_loads_its_frames_and_premultiplied_pixels_from_a_png()
    {
        // The left two columns are red at alpha 128 and the right two are white, matching the two
        // 2x2 frames below.
        WritePng(Path.Combine(root, "Atlas", "units.png"), 4, 2, (x, y) => x < 2 ? new SKColor(255, 0, 0, 128) : SKColors.White);
        File.WriteAllText(Path.Combine(root, "Atlas", "units.json"), """
            { "name": "units", "image": "units.png",
              "frames": [ { "name": "k", "x": 0, "y": 0, "w": 2, "h": 2, "pivot": [0.5, 0] },
                          { "name": "k#white", "x": 2, "y": 0, "w": 2, "h": 2, "pivot": [0.5, 0], "border": [1, 0, 1, 0] } ] }
            """);
        var atlas = store.Load<SpriteAtlas>("Atlas/units");
        Assert.NotNull(atlas);
        Assert.Equal((4, 2), (atlas.Texture.Width, atlas.Texture.Height));
        Assert.Equal(0f, atlas.Find("k")!.PivotY);
        // The silhouette of "k" is found by name: it is the frame called "k#white".
        Assert.Equal("k#white", atlas.Silhouette("k")!.Name);
        Assert.Equal(1, atlas.Silhouette("k")!.BorderRight);
        var red = atlas.Texture.Pixels.AsSpan(0, 4).ToArray();
        Assert.InRange(red[0], 127, 129); // 255 × 128/255, premultiplied
        Assert.Equal(128, red[3]);
    }

    [Fact]
    public void An_atlas_texture_reads_its_file_only_when_asked_and_lets_go_of_unchanged_pixels()
    {
        // Full alpha leaves the colours unchanged by premultiplying, so the bytes can be
        // predicted: red is 0, 80 or 160 by column.
        WritePng(Path.Combine(root, "Atlas", "units.png"), 3, 2, (x, y) => new SKColor((byte)(x * 80), (byte)(y * 90), 40, 255));
        File.WriteAllText(Path.Combine(root, "Atlas", "units.json"), """{ "name": "units", "image": "units.png", "frames": [] }""");
        var texture = store.Load<SpriteAtlas>("Atlas/units")!.Texture;
        Assert.False(texture.HoldsPixels);
        byte[]? streamed = null;
        // The callback copies the bytes because it needs them after the call; the texture itself
        // still holds nothing afterwards.
        texture.ReadPixels(p => streamed = p.ToArray());
        Assert.False(texture.HoldsPixels);

        var held = texture.Pixels;
        Assert.Equal(streamed, held);
        // Byte 2 * 4 = 8 is the red of the third pixel in the top row, 2 * 80 = 160.
        Assert.Equal((byte)160, held[2 * 4]);
        texture.ReleasePixels();
        Assert.False(texture.HoldsPixels);
        // Asking again after the release brings the same bytes back from the file.
        Assert.Equal(streamed, texture.Pixels);

        texture.SetPixel(0, 0, Rendering.Color.White);
        // Once marked as changed, the pixels no longer match the file, so the release must keep
        // them or the white pixel would be lost.
        texture.MarkChanged();
        texture.ReleasePixels();
        Assert.True(texture.HoldsPixels);
        Assert.Equal(255, texture.Pixels[0]);
    }

    [Fact]
    public void Atlases_on_shared_pages_draw_each_frame_from_the_same_pixels_their_own_images_hold()
    {
        WritePng(Path.Combine(root, "Atlas", "a.png"), 6, 4, (x, y) => new SKColor((byte)(x * 40), (byte)(y * 60), 10, 255));
        WritePng(Path.Combine(root, "Atlas", "b.png"), 4, 4, (x, y) => new SKColor((byte)(x * 50), (byte)(y * 50), 200, 255));
        foreach (var name in new[] { "a", "b" })
        {
            File.WriteAllText(Path.Combine(root, "Atlas", name + ".json"), $$"""
                { "name": "{{name}}", "image": "{{name}}.png",
                  "frames": [ { "name": "f", "x": 2, "y": 1, "w": 2, "h": 3, "pivot": [0.5, 0], "border": [1, 0, 1, 0] } ] }
                """);
        }
        var own = new SpriteFolderProvider(root);
        var paged = new ResourceStore();
        paged.AddProvider(new SpriteFolderProvider(root, new Rendering.Pages.TexturePages(32, 32, 2)));
        var a = paged.Load<SpriteAtlas>("Atlas/a")!;
        var b = paged.Load<SpriteAtlas>("Atlas/b")!;
        // Both atlases must land on one page, or the comparison below would not show that sharing
        // works.
        Assert.Same(a.Texture, b.Texture);
        foreach (var name in new[] { "a", "b" })
        {
            var alone = (SpriteAtlas)own.Load("Atlas/" + name, typeof(SpriteAtlas))!;
            var shared = name == "a" ? a : b;
            var (f, g) = (alone.Find("f")!, shared.Find("f")!);
            Assert.Equal((f.Width, f.Height, f.PivotY, f.BorderLeft), (g.Width, g.Height, g.PivotY, g.BorderLeft));
            var (uvAlone, uvShared) = (f.Uv(alone.Texture), g.Uv(shared.Texture));
            // Half a texel is added to aim at texel centres, so rounding cannot tip the cast into
            // a neighbour. For "a" alone, x = 1 gives (2/6 + 1.5/6) * 6 = 3.5, which is column 3.
            for (var y = 0; y < f.Height; y++)
            {
                for (var x = 0; x < f.Width; x++)
                {
                    // The texel each frame's coordinates reach, in the image alone and on the page.
                    var ax = (int)((uvAlone.X + (x + 0.5f) / alone.Texture.Width) * alone.Texture.Width);
                    var ay = (int)((uvAlone.Y + (y + 0.5f) / alone.Texture.Height) * alone.Texture.Height);
                    var px = (int)((uvShared.X + (x + 0.5f) / shared.Texture.Width) * shared.Texture.Width);
                    var py = (int)((uvShared.Y + (y + 0.5f) / shared.Texture.Height) * shared.Texture.Height);
                    Assert.Equal(Texel(alone.Texture, ax, ay), Texel(shared.Texture, px, py));
                }
            }
        }
    }

    /// <summary>
    /// Packs a texel's four bytes into one number, so a single assertion compares all channels.
    /// </summary>
    private static uint Texel(Rendering.Texture t, int x, int y) => BitConverter.ToUInt32(t.Pixels, (y * t.Width + x) * 4);

    [Fact]
    public void A_texture_made_from_bytes_keeps_them()
    {
        var texture = new Rendering.Texture("t", 1, 1, [1, 2, 3, 4]);
        // These pixels were handed over as bytes and not read from a file, so the release leaves
        // them in place.
        texture.ReleasePixels();
        Assert.True(texture.HoldsPixels);
        Assert.Equal([1, 2, 3, 4], texture.Pixels);
    }

    [Theory]
    [InlineData("""{ "name": "u", "image": "../secret.png", "frames": [] }""")]
    [InlineData("""{ "name": "u", "image": "units.png", "frames": [ { "name": "k", "x": 3, "y": 0, "w": 2, "h": 2 } ] }""")]
    public void An_atlas_naming_an_image_outside_its_folder_or_frames_outside_the_image_is_refused(string json)
    {
        // The image is valid and present, so the second row fails on its frame alone: x 3 plus
        // width 2 reaches 5 in an image 4 wide.
        WritePng(Path.Combine(root, "Atlas", "units.png"), 4, 2, (_, _) => SKColors.White);
        File.WriteAllText(Path.Combine(root, "Atlas", "units.json"), json);
        Assert.Null(store.Load<SpriteAtlas>("Atlas/units"));
    }

    [Fact]
    public void Paths_that_leave_the_content_folder_answer_nothing()
    {
        // The file really exists where the path leads: from Anim, one step up is root and the next
        // is its parent. A null therefore means refused, not missing. Its name also begins with
        // root's own, so a bare prefix comparison of paths would let it through.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(root)!, Path.GetFileName(root) + "-outside.json"), KnightJson);
        try
        {
            Assert.Null(new SpriteFolderProvider(root).Load($"Anim/../../{Path.GetFileName(root)}-outside", typeof(AnimationLibrary)));
        }
        finally
        {
            // The file lies beside root, where Dispose does not reach, so it is deleted here even
            // if the assertion fails.
            File.Delete(Path.Combine(Path.GetDirectoryName(root)!, Path.GetFileName(root) + "-outside.json"));
        }
    }

    private static void WritePng(string path, int w, int h, Func<int, int, SKColor> color)
    {
        // Colours are stored with straight alpha, which leaves the premultiplying to the loading
        // under test.
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
                bitmap.SetPixel(x, y, color(x, y));
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
