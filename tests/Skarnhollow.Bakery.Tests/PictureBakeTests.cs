/*
 * Bakes a small .icons source and inspects the atlases it produces: icons, their variants and unit
 * pictures in one, large pictures in another. Bake prepares and bakes a folder, Frames indexes an
 * atlas's JSON by frame name, and Pixels cuts one frame out of the atlas image for comparison. The
 * fault cases go through the same Bake with a broken source and look only at the report.
 */
using System.Text.Json.Nodes;

namespace Skarnhollow.Bakery.Tests;

public sealed class PictureBakeTests
{
    /// <summary>
    /// Order matters here: gem has to come before the two icons that are like it, since a variant
    /// may only name an icon already drawn.
    /// </summary>
    private const string Icons = """
        icon gem
          part steel path M8 2 L14 8 L8 14 L2 8 Z
        icon gem_red like gem
          swap steel red
        icon gem_two like gem
          digits 2
        icon block_badge
          part blue ellipse 16 16 30 30
          troop 0
        picture banner 80 20 enlarge 1
          part red stroke 3 4 10 76 10
        """;

    /// <summary>
    /// Hands the folder over undisposed because the callers still read its output; each caller must
    /// dispose it. The table gives Block the id 0, which the troop 0 line refers to.
    /// </summary>
    private static (ContentFolder Folder, BakeReport Report) Bake(string icons)
    {
        var folder = new ContentFolder();
        folder.Write("art/theme/test.icons", icons);
        folder.Write("tables/troopconfig.csv", "name,id\nBlock,0\n");
        return (folder, folder.Bake());
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so two frames with one name in an atlas fail the test
    /// here.
    /// </summary>
    private static Dictionary<string, JsonNode> Frames(string output, string atlas) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(output, "Atlas", atlas + ".json")))!["frames"]!.AsArray()
            .ToDictionary(f => f!["name"]!.GetValue<string>(), f => f!);

    [Fact]
    public void Icons_variants_unit_pictures_and_large_pictures_land_in_their_atlases()
    {
        var (folder, report) = Bake(Icons);
        using (folder)
        {
            Assert.True(report.Succeeded, string.Join("\n", report.Errors));
            var icons = Frames(folder.Output, "icons");
            // The first argument is the set that must be contained, so further icons are allowed.
            // troop_0 and portrait_0 are not written in the source; they come from the unit with
            // id 0.
            Assert.Superset(new HashSet<string> { "gem", "gem_red", "gem_two", "block_badge", "troop_0", "portrait_0" }, icons.Keys.ToHashSet());
            // Enlarged twice, as the theme's pictures are.
            Assert.Equal(64, icons["gem"]["w"]!.GetValue<int>());
            var pictures = Frames(folder.Output, "pictures");
            // The banner says enlarge 1, so its written width of 80 is kept, and it must be the
            // only frame in this atlas.
            Assert.Equal(80, Assert.Single(pictures).Value["w"]!.GetValue<int>());
            Assert.DoesNotContain("banner", icons.Keys);
        }
    }

    [Fact]
    public void A_variant_differs_from_its_original_and_an_unchanged_bake_is_skipped()
    {
        var (folder, report) = Bake(Icons);
        using (folder)
        {
            var png = File.ReadAllBytes(Path.Combine(folder.Output, "Atlas", "icons.png"));
            var icons = Frames(folder.Output, "icons");
            Assert.NotEqual(Pixels(png, icons["gem"]), Pixels(png, icons["gem_red"]));
            Assert.NotEqual(Pixels(png, icons["gem"]), Pixels(png, icons["gem_two"]));

            // Nothing is written between the two bakes, so the icons must be listed as skipped and
            // not as baked.
            var again = folder.Bake();

            Assert.Contains(IconBaker.Key, again.Skipped);
            Assert.DoesNotContain(IconBaker.Key, again.Baked);
        }
    }

    /// <summary>
    /// Returns w * h * 4 bytes, row by row as red, green, blue and alpha. Reading starts at the
    /// frame's own corner, so where a frame was packed does not affect the comparison.
    /// </summary>
    private static byte[] Pixels(byte[] png, JsonNode frame)
    {
        using var bitmap = SkiaSharp.SKBitmap.Decode(png);
        var (x, y, w, h) = (frame["x"]!.GetValue<int>(), frame["y"]!.GetValue<int>(), frame["w"]!.GetValue<int>(), frame["h"]!.GetValue<int>());
        var bytes = new List<byte>();
        for (var py = y; py < y + h; py++)
        {
            for (var px = x; px < x + w; px++)
            {
                var c = bitmap.GetPixel(px, py);
                bytes.AddRange([c.Red, c.Green, c.Blue, c.Alpha]);
            }
        }
        return [.. bytes];
    }

    [Theory]
    [InlineData("icon a\n  part steel blob 1 2\n", 2, "a shape is")]
    [InlineData("icon a like b\n", 1, "not drawn before it")]
    [InlineData("icon a\n  swap steel mauve\n", 2, "needs two ramps")]
    [InlineData("icon a\n  digits 1x\n", 2, "figures 0 to 9")]
    [InlineData("icon a\nicon a\n", 2, "drawn twice")]
    [InlineData("  part steel rect 0 0 2 2\n", 1, "must follow")]
    [InlineData("icon a\n  troop 77\n", 2, "no figure")]
    [InlineData("icon troop_0\n  part steel rect 0 0 2 2\n", 1, "made from its unit")]
    public void A_fault_in_a_picture_source_is_reported_with_its_line(string text, int line, string message)
    {
        var (folder, report) = Bake(text);
        using (folder)
        {
            // The source must yield exactly one error. Unit 77 fails because the table only knows
            // id 0, and troop_0 is refused as an icon name because the unit's picture takes it.
            var error = Assert.Single(report.Errors);
            Assert.Equal(("content/art/theme/test.icons", line), (error.File, error.Line));
            Assert.Contains(message, error.Message, StringComparison.Ordinal);
        }
    }
}
