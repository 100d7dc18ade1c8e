using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Sprites;

/// <summary>Drawing a rectangle given in a renderer's local units through its world matrix.</summary>
internal static class LocalQuads
{
    /// <summary>Adds the local rectangle (y up) with the atlas rectangle (pixels, y down) it shows.</summary>
    public static void Add(in RenderContext context, in Matrix3x2 m, Texture texture, float left, float bottom, float right, float top,
        float u0, float v0, float u1, float v1, uint color)
    {
        var uv = new RectF(u0 / texture.Width, v0 / texture.Height, (u1 - u0) / texture.Width, (v1 - v0) / texture.Height);
        context.AddQuad(texture,
            Vector2.Transform(new Vector2(left, top), m), Vector2.Transform(new Vector2(right, top), m),
            Vector2.Transform(new Vector2(right, bottom), m), Vector2.Transform(new Vector2(left, bottom), m), uv, color);
    }

    public static RectF Bounds(in Matrix3x2 m, float left, float bottom, float right, float top) =>
        QuadBounds.Of(Vector2.Transform(new Vector2(left, top), m), Vector2.Transform(new Vector2(right, top), m),
            Vector2.Transform(new Vector2(right, bottom), m), Vector2.Transform(new Vector2(left, bottom), m));
}
