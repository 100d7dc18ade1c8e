using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// One quad of a widget's geometry in the widget's own units (y up), corners clockwise from the top-left
/// as seen, each with its texture coordinate and straight colour.
/// </summary>
public struct UiQuad
{
    public Texture Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color C0, C1, C2, C3;

    /// <summary>The texture's size when the texture coordinates were worked out; a shared page may grow since.</summary>
    internal int TextureWidth, TextureHeight;

    internal readonly bool TextureGrew => Texture.Width != TextureWidth || Texture.Height != TextureHeight;

    /// <summary>An upright rectangle: <paramref name="rect"/> in widget units (y up), <paramref name="uv"/> in texture space (y down).</summary>
    public static UiQuad Rect(Texture texture, RectF rect, RectF uv, Color color) => new()
    {
        Texture = texture,
        P0 = new(rect.X, rect.Bottom),
        P1 = new(rect.Right, rect.Bottom),
        P2 = new(rect.Right, rect.Y),
        P3 = new(rect.X, rect.Y),
        Uv0 = new(uv.X, uv.Y),
        Uv1 = new(uv.Right, uv.Y),
        Uv2 = new(uv.Right, uv.Bottom),
        Uv3 = new(uv.X, uv.Bottom),
        C0 = color,
        C1 = color,
        C2 = color,
        C3 = color,
    };
}
