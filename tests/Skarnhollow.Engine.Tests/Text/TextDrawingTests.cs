/*
 * Checks how TextDrawing.Emit turns a finished layout into vertices in a DrawList. Each test
 * builds a one-glyph layout by hand, so no font is involved and the expected positions and colours
 * can be worked out on paper. The context supplies the transform, clip and opacity, and the tests
 * vary these to cover fading, a flipped y axis, pixel snapping and clipping. Vertices 0 and 1 are
 * the quad's top edge, 2 and 3 its bottom edge.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Engine.Tests.Text;

public class TextDrawingTests
{
    private static readonly Texture Sheet = new("sheet", 8, 8);

    /// <summary>
    /// The glyph sits at (2, 4) in the layout and measures 10 x 20, so it spans 2 to 12 across and
    /// 4 to 24 down.
    /// </summary>
    private static TextLayoutResult OneGlyph(uint top, uint bottom) =>
        new(10, 20, 1, [new PlacedGlyph(Sheet, new RectF(2, 4, 10, 20), new RectF(0, 0, 1, 1), top, bottom)], [], [10]);

    [Fact]
    public void A_glyph_keeps_its_gradient_top_and_bottom_and_fades_with_the_context()
    {
        var list = new DrawList();
        var context = new RenderContext(list, Matrix3x2.Identity, null, 0.5f);
        TextDrawing.Emit(context, OneGlyph(0xFF0000FF, 0xFFFF0000), new Vector2(100, 50));
        var v = list.Vertices;
        Assert.Equal(new Vector2(102, 54), v[0].Position);
        Assert.Equal(new Vector2(112, 74), v[2].Position);
        // At opacity 0.5 every byte halves, alpha included, because the colours are premultiplied:
        // 255 becomes 127.5 and rounds to 128, or 0x80.
        Assert.Equal(0x800000_80u, v[0].Color);
        Assert.Equal(v[0].Color, v[1].Color);
        Assert.Equal(0x80800000u, v[2].Color);
        Assert.Equal(v[2].Color, v[3].Color);
    }

    [Fact]
    public void In_a_world_whose_y_runs_up_the_text_still_reads_downwards()
    {
        var list = new DrawList();
        var toScreen = Matrix3x2.CreateScale(2, -2) * Matrix3x2.CreateTranslation(500, 300);
        TextDrawing.Emit(new RenderContext(list, toScreen, null, 1), OneGlyph(0xFFFFFFFF, 0xFFFFFFFF), new Vector2(0, 0));
        var v = list.Vertices;
        // The scale of 2 applies but the flip does not: y is 300 + 4 x 2 = 308, where the bare
        // matrix would give 292.
        Assert.Equal(new Vector2(504, 308), v[0].Position);
        Assert.Equal(new Vector2(524, 348), v[2].Position);
    }

    [Fact]
    public void The_box_corner_snaps_to_a_whole_pixel()
    {
        var list = new DrawList();
        TextDrawing.Emit(new RenderContext(list, Matrix3x2.CreateScale(1.5f), null, 1), OneGlyph(0xFFFFFFFF, 0xFFFFFFFF), new Vector2(10.3f, 7.1f));
        var p = list.Vertices[0].Position;
        // Only the corner is rounded, and the glyph's scaled offset is added afterwards: 15.45
        // becomes 15, plus 2 x 1.5 = 3, gives 18.
        Assert.Equal(MathF.Round(10.3f * 1.5f) + 3, p.X, 0.001);
        Assert.Equal(MathF.Round(7.1f * 1.5f) + 6, p.Y, 0.001);
    }

    [Fact]
    public void Clipping_a_gradient_quad_blends_the_colour_at_the_cut()
    {
        var list = new DrawList();
        var context = new RenderContext(list, Matrix3x2.Identity, new RectF(0, 0, 100, 14), 1);
        TextDrawing.Emit(context, OneGlyph(0xFF0000FF, 0xFFFF0000), new Vector2(0, 0)); // rows 4 to 24, cut at 14
        var v = list.Vertices;
        Assert.Equal(14, v[2].Position.Y);
        // The cut lies (14 - 4) / 20 = 0.5 of the way down, so both the texture coordinate and the
        // colour must be taken from halfway between top and bottom.
        Assert.Equal(0.5f, v[2].Uv.Y, 0.001);
        Assert.Equal(0xFF800080u, v[2].Color);
        Assert.Equal(0xFF0000FFu, v[0].Color);
    }
}
