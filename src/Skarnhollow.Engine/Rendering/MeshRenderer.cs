using System.Numerics;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Rendering;

/// <summary>
/// Draws a mesh with a shared material, on a named sorting layer such as "Terrain". Triangles are sent as
/// quads whose last corner repeats the third, since every host draws quads; a clip cuts them exactly.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private string sortingLayerName = SortingLayers.Default;
    private readonly Vector2[] clipIn = new Vector2[3];
    private readonly Vector2[] clipUvIn = new Vector2[3];
    private readonly TriangleClipper clipper = new();

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>The sorting layer by name; setting it also sets <see cref="Renderer.SortingLayer"/> from the world's table.</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = value;
            if (Component.IsAlive(this))
                SortingLayer = SortingLayers.Of(World).ValueOf(value);
        }
    }

    public override RectF? WorldBounds
    {
        get
        {
            if (Mesh is null)
                return null;
            var b = Mesh.Bounds;
            var m = Transform.WorldMatrix;
            return QuadBounds.Of(Vector2.Transform(new Vector2(b.X, b.Y), m), Vector2.Transform(new Vector2(b.Right, b.Y), m),
                Vector2.Transform(new Vector2(b.Right, b.Bottom), m), Vector2.Transform(new Vector2(b.X, b.Bottom), m));
        }
    }

    protected internal override void OnCreated() => SortingLayerName = sortingLayerName;

    public override void Emit(in RenderContext context)
    {
        if (Mesh is null || Material is null)
            return;
        var color = Material.PackedColor(context.Alpha);
        if (color == 0 && !Material.Additive)
            return;
        var m = Transform.WorldMatrix * context.WorldToScreen;
        var v = Mesh.Vertices;
        var uv = Mesh.Uvs;
        var tri = Mesh.Triangles;
        for (var i = 0; i + 2 < tri.Length; i += 3)
        {
            clipIn[0] = Vector2.Transform(new Vector2(v[tri[i]].X, v[tri[i]].Y), m);
            clipIn[1] = Vector2.Transform(new Vector2(v[tri[i + 1]].X, v[tri[i + 1]].Y), m);
            clipIn[2] = Vector2.Transform(new Vector2(v[tri[i + 2]].X, v[tri[i + 2]].Y), m);
            clipUvIn[0] = uv[tri[i]];
            clipUvIn[1] = uv[tri[i + 1]];
            clipUvIn[2] = uv[tri[i + 2]];
            if (context.Clip is { } clip)
                clipper.Emit(context.DrawList, Material.Texture, clipIn, clipUvIn, clip, color);
            else
                context.DrawList.AddQuad(Material.Texture, clipIn[0], clipIn[1], clipIn[2], clipIn[2], clipUvIn[0], clipUvIn[1], clipUvIn[2], clipUvIn[2], color);
        }
    }
}
