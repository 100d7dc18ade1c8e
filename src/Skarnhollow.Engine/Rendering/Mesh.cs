/*
 * Checks a triangle list once, at construction, so that MeshRenderer can index positions and
 * texture coordinates by triangle without checking again. The arrays are kept by reference and
 * Bounds is measured only here, so changing a vertex or index afterwards escapes both the checks
 * and the bounds.
 */
using System.Numerics;

namespace Skarnhollow.Engine.Rendering;

/// <summary>
/// A textured triangle list in local world units: positions (z is ignored when drawing), texture
/// coordinates (0..1, v down) and three indices per triangle.
/// </summary>
public sealed class Mesh(string name, Vector3[] vertices, Vector2[] uvs, int[] triangles)
{
    public string Name { get; } = name;
    public Vector3[] Vertices { get; } = vertices.Length == uvs.Length
        ? vertices
        : throw new ArgumentException($"Mesh '{name}' has {vertices.Length} positions but {uvs.Length} texture coordinates.", nameof(uvs));
    public Vector2[] Uvs { get; } = uvs;
    public int[] Triangles { get; } = Check(name, triangles, vertices.Length);

    /// <summary>The local rectangle around every vertex.</summary>
    public RectF Bounds { get; } = Measure(vertices);

    private static int[] Check(string name, int[] triangles, int vertexCount)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}' has {triangles.Length} indices, not a multiple of three.", nameof(triangles));
        foreach (var i in triangles)
        {
            // Uvs has as many entries as Vertices, so this one range check covers both arrays;
            // with 4 vertices, index 3 passes and 4 throws.
            if (i < 0 || i >= vertexCount)
                throw new ArgumentException($"Mesh '{name}' refers to vertex {i} of {vertexCount}.", nameof(triangles));
        }
        return triangles;
    }

    private static RectF Measure(Vector3[] vertices)
    {
        // With no vertices the extremes below would never be replaced and the size would come out
        // as negative infinity.
        if (vertices.Length == 0)
            return default;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var v in vertices)
        {
            minX = MathF.Min(minX, v.X);
            maxX = MathF.Max(maxX, v.X);
            minY = MathF.Min(minY, v.Y);
            maxY = MathF.Max(maxY, v.Y);
        }
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }
}
