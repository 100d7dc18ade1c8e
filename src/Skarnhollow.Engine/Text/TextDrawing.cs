using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Text;

/// <summary>Draws a laid-out text, so labels and everything else that shows text draw it the same way.</summary>
public static class TextDrawing
{
    /// <summary>
    /// Adds the text's quads with its box's top-left corner at <paramref name="topLeft"/> in the context's world
    /// space, whose units are taken to be design units (as in the interface), each colour multiplied by
    /// <paramref name="tint"/> and the context's alpha. The corner is snapped to a
    /// whole screen pixel when the view is neither rotated nor skewed, so glyphs rasterised at the screen's scale
    /// land texel on pixel. The text's y runs down the box whichever way the world's y runs.
    /// </summary>
    public static void Emit(in RenderContext context, TextLayoutResult layout, Vector2 topLeft, Color tint)
    {
        if (layout.Glyphs.Count == 0)
            return;
        var m = context.WorldToScreen;
        var down = m.M22 < 0 ? -1f : 1f;
        var origin = SnapToPixel(m, topLeft);
        var factor = tint.WithAlpha(tint.A * context.Alpha).ToPremultipliedRgba();
        foreach (var glyph in layout.Glyphs)
        {
            var d = glyph.Dest;
            var x0 = origin.X + d.X;
            var x1 = origin.X + d.Right;
            var y0 = origin.Y + d.Y * down;
            var y1 = origin.Y + d.Bottom * down;
            var top = Multiply(glyph.Color, factor);
            var bottom = Multiply(glyph.BottomColor, factor);
            context.AddQuad(glyph.Texture, new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1), glyph.Uv, top, top, bottom, bottom);
        }
    }

    /// <summary>As <see cref="Emit(in RenderContext, TextLayoutResult, Vector2, Color)"/>, faded by <paramref name="alpha"/>.</summary>
    public static void Emit(in RenderContext context, TextLayoutResult layout, Vector2 topLeft, float alpha = 1f) =>
        Emit(context, layout, topLeft, Color.White.WithAlpha(alpha));

    private static Vector2 SnapToPixel(Matrix3x2 m, Vector2 world)
    {
        if (m.M12 != 0 || m.M21 != 0 || !Matrix3x2.Invert(m, out var inverse))
            return world;
        var screen = Vector2.Transform(world, m);
        var snapped = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        return Vector2.Transform(snapped, inverse);
    }

    /// <summary>Multiplies two premultiplied colours channel by channel, which is their premultiplied product.</summary>
    internal static uint Multiply(uint a, uint b)
    {
        if (b == 0xFFFFFFFF)
            return a;
        uint result = 0;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var product = ((a >> shift) & 255) * ((b >> shift) & 255);
            result |= ((product + 127) / 255) << shift;
        }
        return result;
    }
}
