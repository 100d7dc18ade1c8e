/*
 * Builds the quads for the sliced, tiled and filled modes, after FillGeometry has chosen the frame
 * and flipped its texture rectangle. FillFilled cuts straight fills itself and hands the radial
 * one to FillRadial, which maps its corners through UvAt. Local y grows upward, so r.Bottom is the
 * upper edge, while an unflipped v grows downward; each method therefore pairs r.Y with uv.Bottom.
 * A flipped uv has a negative width or height, and the arithmetic carries that sign through.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Engine.Widgets;

public partial class SpriteWidget
{
    /// <summary>
    /// Unit directions to twelve, three, six and nine o'clock, with y upward; FillRadial relies on
    /// this order.
    /// </summary>
    private static readonly Vector2[] Clockwise = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    private void FillSliced(List<UiQuad> quads, SpriteFrame frame, RectF uv)
    {
        var r = LocalRect;
        var tex = DrawnAtlas!.Texture;
        float bl = frame.BorderLeft * pixelSize, br = frame.BorderRight * pixelSize;
        float bb = frame.BorderBottom * pixelSize, bt = frame.BorderTop * pixelSize;
        // A widget smaller than its borders shrinks them in proportion rather than overlapping them.
        var sx = bl + br > r.Width && bl + br > 0 ? r.Width / (bl + br) : 1;
        var sy = bb + bt > r.Height && bb + bt > 0 ? r.Height / (bb + bt) : 1;
        // Four cuts on each axis bound a three by three grid. With borders of 10 and 10 in a width
        // of 10, sx is 0.5, so the borders take 5 each and the middle column has no width.
        Span<float> xs = [r.X, r.X + bl * sx, r.Right - br * sx, r.Right];
        Span<float> ys = [r.Y, r.Y + bb * sy, r.Bottom - bt * sy, r.Bottom];
        // Texture distance per frame pixel, negative when flipped, so the border offsets still
        // step inward. They use unscaled borders: a shrunken border shows its whole picture,
        // squeezed.
        float uw = uv.Width / frame.Width, vh = uv.Height / frame.Height;
        Span<float> us = [uv.X, uv.X + frame.BorderLeft * uw, uv.Right - frame.BorderRight * uw, uv.Right];
        Span<float> vs = [uv.Bottom, uv.Bottom - frame.BorderBottom * vh, uv.Y + frame.BorderTop * vh, uv.Y];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                // Columns or rows without size, from a zero border or a collapsed middle, add no
                // quad.
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j])
                    continue;
                var dest = RectF.FromEdges(xs[i], ys[j], xs[i + 1], ys[j + 1]);
                var src = new RectF(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]);
                quads.Add(UiQuad.Rect(tex, dest, src, Color));
            }
        }
    }

    private void FillTiled(List<UiQuad> quads, SpriteFrame frame, RectF uv)
    {
        var r = LocalRect;
        var tw = frame.Width * pixelSize;
        var th = frame.Height * pixelSize;
        // A step of zero or less would keep the loops below from ever reaching the far edge.
        if (tw <= 0 || th <= 0)
            return;
        // The small tolerance keeps rounding in the repeated additions from adding a sliver of a
        // tile at the edge. A width of 20 with tiles of 8 gives 8, 8 and 4, the last showing half
        // of the frame's width.
        for (var y = r.Y; y < r.Bottom - 0.001f; y += th)
        {
            var h = MathF.Min(th, r.Bottom - y);
            for (var x = r.X; x < r.Right - 0.001f; x += tw)
            {
                var w = MathF.Min(tw, r.Right - x);
                // A cut tile keeps its bottom-left, so its texture keeps the frame's bottom-left too.
                var src = new RectF(uv.X, uv.Bottom - uv.Height * (h / th), uv.Width * (w / tw), uv.Height * (h / th));
                quads.Add(UiQuad.Rect(DrawnAtlas!.Texture, new RectF(x, y, w, h), src, Color));
            }
        }
    }

    /// <summary>
    /// Cuts the rectangle and the texture by the same share, so the picture is uncovered rather
    /// than squashed. At 0.25 a width of 80 shows its left 20 units with the left quarter of the
    /// frame, or the right ones when inverted.
    /// </summary>
    private void FillFilled(List<UiQuad> quads, RectF uv)
    {
        var r = LocalRect;
        var tex = DrawnAtlas!.Texture;
        if (fillAmount <= 0)
            return;
        switch (fillDirection)
        {
            case FillDirection.Horizontal:
                {
                    var w = r.Width * fillAmount;
                    var dest = fillInvert ? new RectF(r.Right - w, r.Y, w, r.Height) : new RectF(r.X, r.Y, w, r.Height);
                    var uw = uv.Width * fillAmount;
                    var src = fillInvert ? new RectF(uv.Right - uw, uv.Y, uw, uv.Height) : new RectF(uv.X, uv.Y, uw, uv.Height);
                    quads.Add(UiQuad.Rect(tex, dest, src, Color));
                    break;
                }
            case FillDirection.Vertical:
                {
                    var h = r.Height * fillAmount;
                    var dest = fillInvert ? new RectF(r.X, r.Bottom - h, r.Width, h) : new RectF(r.X, r.Y, r.Width, h);
                    var vh = uv.Height * fillAmount;
                    var src = fillInvert ? new RectF(uv.X, uv.Y, uv.Width, vh) : new RectF(uv.X, uv.Bottom - vh, uv.Width, vh);
                    quads.Add(UiQuad.Rect(tex, dest, src, Color));
                    break;
                }
            default:
                FillRadial(quads, tex, r, uv);
                break;
        }
    }

    /// <summary>
    /// A full turn in four quarters; each quarter is one quad from the centre whose far corners slide along
    /// the rectangle's edge, so the cut stays straight at any amount.
    /// </summary>
    private void FillRadial(List<UiQuad> quads, Texture tex, RectF r, RectF uv)
    {
        var centre = new Vector2(r.CenterX, r.CenterY);
        var half = new Vector2(r.Width / 2, r.Height / 2);
        var degrees = fillAmount * 360f;
        for (var k = 0; k < 4; k++)
        {
            // A fill of 0.4 is 144 degrees: the first quarter covers 90, the second 54, and the
            // third comes to zero and ends the loop.
            var covered = Math.Clamp(degrees - 90f * k, 0, 90);
            if (covered <= 0)
                break;
            // Each quarter runs from a to b. Inverted, the indices walk backwards from twelve
            // o'clock: 0 to 3, 3 to 2, 2 to 1, 1 to 0.
            var a = fillInvert ? Clockwise[(4 - k) % 4] : Clockwise[k];
            var b = fillInvert ? Clockwise[(7 - k) % 4] : Clockwise[(k + 1) % 4];
            var axisA = a * half;
            var axisB = b * half;
            var start = centre + axisA;
            Vector2 end;
            Vector2 third;
            // Up to 45 degrees the cut lies on the edge that a points to, and the third corner
            // repeats the end, leaving a triangle. Past that it has turned the corner, which
            // becomes the third point: at 54 degrees the end is axisB plus tan 36, about 0.73, of
            // axisA. Scaling by half makes 45 degrees meet the corner whatever the rectangle's
            // proportions.
            if (covered <= 45)
            {
                end = centre + axisA + axisB * MathF.Tan(covered * MathF.PI / 180f);
                third = end;
            }
            else
            {
                end = centre + axisB + axisA * MathF.Tan((90 - covered) * MathF.PI / 180f);
                third = centre + axisA + axisB;
            }
            quads.Add(new UiQuad
            {
                Texture = tex,
                P0 = centre,
                P1 = start,
                P2 = third,
                P3 = end,
                Uv0 = UvAt(r, uv, centre),
                Uv1 = UvAt(r, uv, start),
                Uv2 = UvAt(r, uv, third),
                Uv3 = UvAt(r, uv, end),
                C0 = Color,
                C1 = Color,
                C2 = Color,
                C3 = Color,
            });
        }
    }

    private static Vector2 UvAt(RectF r, RectF uv, Vector2 p) =>
        new(uv.X + (p.X - r.X) / r.Width * uv.Width, uv.Y + (r.Bottom - p.Y) / r.Height * uv.Height);
}
