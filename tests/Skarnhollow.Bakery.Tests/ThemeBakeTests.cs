/*
 * Bakes .theme sources into the theme atlas, loads it with the engine's SpriteAtlasReader and
 * checks single pixels. The first test uses a small source of its own to pin down layer order,
 * borders and skipping; the second bakes the repository's real ramps and frames to compare button
 * colours. The remaining cases check that a broken source gives one error with its file and line.
 */
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Bakery.Tests;

public sealed class ThemeBakeTests
{
    private const string Frames = """
        # A framed button: outline, a lip below, lit top.
        frame btn 10 12 border 3 4 3 3
          round 1
          ring outline 1
          lip steel.shadow 2
          bevel steel 1
          fill blue
        key x red.base
        icon mark 3 2
          row .x.
          row xox
        """;

    [Fact]
    public void Theme_frames_bake_into_one_sliced_atlas_with_their_layers_painted_outside_in()
    {
        using var folder = new ContentFolder();
        folder.Write("art/theme/parts.theme", Frames);

        var report = folder.Bake();

        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        Assert.Contains("Atlas/theme", report.Baked);
        var json = File.ReadAllText(Path.Combine(folder.Output, "Atlas", "theme.json"));
        var atlas = SpriteAtlasReader.Read(json, File.ReadAllBytes(Path.Combine(folder.Output, "Atlas", "theme.png")));
        var btn = atlas.Find("btn")!;
        // The source writes the border as left, bottom, right, top, so its 4 is the bottom edge,
        // which has to hold the outline and the lip.
        Assert.Equal((10, 12, 3, 4, 3, 3), (btn.Width, btn.Height, btn.BorderLeft, btn.BorderBottom, btn.BorderRight, btn.BorderTop));

        string At(SpriteFrame f, int x, int y)
        {
            // Pixels holds four bytes for each pixel, row after row across the whole atlas, so the
            // frame's offset is added before multiplying by 4. A pixel with alpha 0 counts as
            // clear whatever its colour.
            var i = ((f.Y + y) * atlas.Texture.Width + f.X + x) * 4;
            var p = atlas.Texture.Pixels;
            return p[i + 3] == 0 ? "clear" : $"{p[i]:x2}{p[i + 1]:x2}{p[i + 2]:x2}";
        }
        Assert.Equal("clear", At(btn, 0, 0)); // the rounded corner is clear
        Assert.Equal("1a1226", At(btn, 5, 0)); // the outline
        Assert.Equal("e6f2f7", At(btn, 5, 1)); // the bevel's lit top
        // Of the 12 rows, the outline takes 0 and 11, so a lip of 2 fills rows 9 and 10.
        Assert.Equal("566c86", At(btn, 5, 9)); // the lip under the face
        Assert.Equal("3b6dd9", At(btn, 5, 5)); // the face
        var mark = atlas.Find("mark")!;
        Assert.Equal("d13b45", At(mark, 1, 0));
        // The middle of the row xox is o, which has no key line in the source and still paints the
        // outline colour.
        Assert.Equal("1a1226", At(mark, 1, 1));

        Assert.Contains("Atlas/theme", folder.Bake().Skipped); // unchanged sources bake nothing
    }

    [Fact]
    public void A_disabled_button_is_told_apart_from_every_working_button_price_and_tab()
    {
        using var folder = new ContentFolder();
        // Uses the real colour ramps and frames, so a change to either in the repository is tested
        // here.
        folder.Write("art/ramps.txt", File.ReadAllText(Path.Combine(Repository.Content, "art", "ramps.txt")));
        folder.Write("art/theme/frames.theme", File.ReadAllText(Path.Combine(Repository.Content, "art", "theme", "frames.theme")));
        var report = folder.Bake();
        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        var json = File.ReadAllText(Path.Combine(folder.Output, "Atlas", "theme.json"));
        var atlas = SpriteAtlasReader.Read(json, File.ReadAllBytes(Path.Combine(folder.Output, "Atlas", "theme.png")));

        (int r, int g, int b) Face(string name)
        {
            var f = atlas.Find(name)!;
            // Samples the pixel at the middle of the frame, where the face is expected, away from
            // border and bevel.
            var i = ((f.Y + f.Height / 2) * atlas.Texture.Width + f.X + f.Width / 2) * 4;
            var p = atlas.Texture.Pixels;
            return (p[i], p[i + 1], p[i + 2]);
        }
        var off = Face("btn_off");
        foreach (var working in new[] { "btn_green", "btn_gold", "btn_grey", "btn_red", "btn_1", "btn_1_orange", "btn_7", "price", "tab_normal", "tab_select" })
        {
            // Names that the atlas lacks are passed over. btn_off gets no such check and must
            // exist.
            if (atlas.Find(working) is null)
                continue;
            var w = Face(working);
            // Sums the differences of the three channels, from 0 to 765. A difference of 50 in
            // each channel gives 150, which still fails.
            var distance = Math.Abs(off.r - w.r) + Math.Abs(off.g - w.g) + Math.Abs(off.b - w.b);
            Assert.True(distance > 150, $"btn_off's face {off} is close to {working}'s {w}");
        }
    }

    [Theory]
    [InlineData("frame btn 10 12 border 5\n", 1, "no middle to stretch")]
    [InlineData("frame a 4 4\n  fill blue\nframe a 4 4\n", 3, "drawn twice")]
    [InlineData("icon m 2 1\n  row ..x\n", 2, "2 characters, not 3")]
    [InlineData("icon m 2 1\n  row .z\n", 2, "no key for 'z'")]
    [InlineData("icon m 2 2\n  row ..\n", 1, "1 rows, not 2")]
    [InlineData("  fill blue\n", 1, "must follow a 'frame' or 'icon'")]
    [InlineData("frame a 4 4\n  fill team\n", 2, "no side")]
    [InlineData("frame a 4 4\n  glow blue\n", 2, "unknown keyword 'glow'")]
    public void A_theme_fault_is_reported_with_its_file_and_line(string text, int line, string message)
    {
        using var folder = new ContentFolder();
        folder.Write("art/theme/parts.theme", text);

        // In the first case a border of 5 on both sides uses up the width of 10. A row of the
        // wrong length is reported on its own line, but missing rows on the line of the icon.
        var error = Assert.Single(folder.Bake().Errors);

        Assert.Equal(("content/art/theme/parts.theme", line), (error.File, error.Line));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
