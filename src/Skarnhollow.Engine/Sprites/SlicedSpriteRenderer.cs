using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Sprites;

/// <summary>
/// A frame stretched to <see cref="SizedSpriteRenderer.Size"/> in nine pieces: corners keep their size, edges
/// stretch along one axis, the centre along both. Borders larger than the size shrink in proportion.
/// </summary>
public sealed class SlicedSpriteRenderer : SizedSpriteRenderer
{
    /// <summary>Leaves out the centre piece, for frames.</summary>
    public bool FillCenter { get; set; } = true;

    protected override void EmitPieces(in RenderContext context, in Matrix3x2 m, Texture texture, SpriteFrame f, uint color)
    {
        var l = f.BorderLeft / PixelsPerUnit;
        var r = f.BorderRight / PixelsPerUnit;
        var b = f.BorderBottom / PixelsPerUnit;
        var t = f.BorderTop / PixelsPerUnit;
        var fitX = l + r > Size.X ? Size.X / (l + r) : 1f;
        var fitY = b + t > Size.Y ? Size.Y / (b + t) : 1f;
        Span<float> xs = [Left, Left + l * fitX, Left + Size.X - r * fitX, Left + Size.X];
        Span<float> ys = [Bottom, Bottom + b * fitY, Bottom + Size.Y - t * fitY, Bottom + Size.Y];
        Span<float> us = [f.X, f.X + f.BorderLeft, f.X + f.Width - f.BorderRight, f.X + f.Width];
        // Atlas rows run downwards, so the bottom of the world piece is the larger v.
        Span<float> vs = [f.Y + f.Height, f.Y + f.Height - f.BorderBottom, f.Y + f.BorderTop, f.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter)
                    continue;
                if (xs[col + 1] - xs[col] <= 0 || ys[row + 1] - ys[row] <= 0)
                    continue;
                LocalQuads.Add(context, m, texture, f.PixelsPerTexel, xs[col], ys[row], xs[col + 1], ys[row + 1],
                    us[col], vs[row + 1], us[col + 1], vs[row], color);
            }
        }
    }
}
