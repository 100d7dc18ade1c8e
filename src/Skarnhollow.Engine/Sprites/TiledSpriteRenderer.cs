using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Sprites;

/// <summary>
/// A frame repeated over <see cref="SizedSpriteRenderer.Size"/> at its own size (times <see cref="TileScale"/>),
/// from the bottom-left; the last row and column are cut, not squeezed. Tiled ground is drawn this way.
/// </summary>
public sealed class TiledSpriteRenderer : SizedSpriteRenderer
{
    /// <summary>Most tiles drawn, so a tiny frame over a huge size cannot flood the frame.</summary>
    public const int MaxTiles = 16384;

    public float TileScale { get; set; } = 1f;

    protected override void EmitPieces(in RenderContext context, in Matrix3x2 m, Texture texture, SpriteFrame f, uint color)
    {
        var tileW = f.Width / PixelsPerUnit * TileScale;
        var tileH = f.Height / PixelsPerUnit * TileScale;
        if (tileW <= 0 || tileH <= 0)
            return;
        var drawn = 0;
        for (var y = 0f; y < Size.Y - 1e-5f && drawn < MaxTiles; y += tileH)
        {
            var h = MathF.Min(tileH, Size.Y - y);
            var vBottom = f.Y + f.Height;
            var vTop = vBottom - f.Height * (h / tileH);
            for (var x = 0f; x < Size.X - 1e-5f && drawn < MaxTiles; x += tileW, drawn++)
            {
                var w = MathF.Min(tileW, Size.X - x);
                var uRight = f.X + f.Width * (w / tileW);
                LocalQuads.Add(context, m, texture, f.PixelsPerTexel, Left + x, Bottom + y, Left + x + w, Bottom + y + h, f.X, vTop, uRight, vBottom, color);
            }
        }
    }
}
