using System.Numerics;
using System.Runtime.InteropServices;

namespace Skarnhollow.Engine.Rendering;

/// <summary>One corner of a drawn quad: screen pixels (y down), texture coordinates and premultiplied colour.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct DrawVertex(Vector2 position, Vector2 uv, uint color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public uint Color = color;
}

/// <summary>A run of quads that share one texture and draw in one call.</summary>
public readonly record struct DrawBatch(Texture Texture, int FirstQuad, int QuadCount);

/// <summary>
/// The frame's drawing, in order: quads in screen pixels with premultiplied colours, merged into one batch
/// while consecutive quads share a texture. Every blend the game needs (normal, fade, additive tint) is
/// premultiplied alpha, so a texture change is the only thing that starts a batch.
/// The lists are kept between frames, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] vertices = new DrawVertex[4096];
    private readonly List<DrawBatch> batches = [];
    private int quadCount;
    private Texture? current;
    private int currentFirst;

    public int QuadCount => quadCount;
    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, quadCount * 4);
    public IReadOnlyList<DrawBatch> Batches => batches;

    /// <summary>The frame's size in screen pixels.</summary>
    public Vector2 ScreenSize { get; set; }

    public void Clear()
    {
        quadCount = 0;
        batches.Clear();
        current = null;
        currentFirst = 0;
    }

    /// <summary>Adds a quad given its corners clockwise from top-left, with their texture coordinates.</summary>
    public void AddQuad(Texture texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, uint color)
    {
        var span = Reserve(texture);
        span[0] = new DrawVertex(p0, uv0, color);
        span[1] = new DrawVertex(p1, uv1, color);
        span[2] = new DrawVertex(p2, uv2, color);
        span[3] = new DrawVertex(p3, uv3, color);
    }

    /// <summary>Adds a quad whose corners, clockwise from top-left, each take their own colour (a gradient).</summary>
    public void AddQuad(Texture texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, uint c0, uint c1, uint c2, uint c3)
    {
        var span = Reserve(texture);
        span[0] = new DrawVertex(p0, uv0, c0);
        span[1] = new DrawVertex(p1, uv1, c1);
        span[2] = new DrawVertex(p2, uv2, c2);
        span[3] = new DrawVertex(p3, uv3, c3);
    }

    /// <summary>Adds an axis-aligned quad: <paramref name="dest"/> in screen pixels, <paramref name="uv"/> in 0..1.</summary>
    public void AddRect(Texture texture, RectF dest, RectF uv, uint color)
    {
        var span = Reserve(texture);
        span[0] = new DrawVertex(new Vector2(dest.X, dest.Y), new Vector2(uv.X, uv.Y), color);
        span[1] = new DrawVertex(new Vector2(dest.Right, dest.Y), new Vector2(uv.Right, uv.Y), color);
        span[2] = new DrawVertex(new Vector2(dest.Right, dest.Bottom), new Vector2(uv.Right, uv.Bottom), color);
        span[3] = new DrawVertex(new Vector2(dest.X, dest.Bottom), new Vector2(uv.X, uv.Bottom), color);
    }

    /// <summary>Closes the open batch; call once when the frame's drawing is complete.</summary>
    public void Finish()
    {
        if (current is not null && quadCount > currentFirst)
            batches.Add(new DrawBatch(current, currentFirst, quadCount - currentFirst));
        current = null;
        currentFirst = quadCount;
    }

    private Span<DrawVertex> Reserve(Texture texture)
    {
        if (!ReferenceEquals(texture, current))
        {
            if (current is not null && quadCount > currentFirst)
                batches.Add(new DrawBatch(current, currentFirst, quadCount - currentFirst));
            current = texture;
            currentFirst = quadCount;
        }
        if ((quadCount + 1) * 4 > vertices.Length)
            Array.Resize(ref vertices, vertices.Length * 2);
        var span = vertices.AsSpan(quadCount * 4, 4);
        quadCount++;
        return span;
    }
}
