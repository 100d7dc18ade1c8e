using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Sprites;

/// <summary>Drawing a rectangle given in a renderer's local units through its world matrix.</summary>
internal static class LocalQuads
{
    /// <summary>
    /// Adds the local rectangle (y up) with the atlas rectangle (pixels, y down) it shows, in an atlas whose
    /// texels each stand for <paramref name="pixelsPerTexel"/> pixels a side.
    /// </summary>
    public static void Add(in RenderContext context, in Matrix3x2 m, Texture texture, int pixelsPerTexel, float left, float bottom, float right, float top,
        float u0, float v0, float u1, float v1, uint color)
    {
        var (w, h) = ((float)texture.Width * pixelsPerTexel, (float)texture.Height * pixelsPerTexel);
        var uv = new RectF(u0 / w, v0 / h, (u1 - u0) / w, (v1 - v0) / h);
        context.AddQuad(texture,
            Vector2.Transform(new Vector2(left, top), m), Vector2.Transform(new Vector2(right, top), m),
            Vector2.Transform(new Vector2(right, bottom), m), Vector2.Transform(new Vector2(left, bottom), m), uv, color);
    }

    public static RectF Bounds(in Matrix3x2 m, float left, float bottom, float right, float top) =>
        QuadBounds.Of(Vector2.Transform(new Vector2(left, top), m), Vector2.Transform(new Vector2(right, top), m),
            Vector2.Transform(new Vector2(right, bottom), m), Vector2.Transform(new Vector2(left, bottom), m));
}
