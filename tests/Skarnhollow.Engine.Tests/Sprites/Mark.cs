using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Tests.Sprites;

/// <summary>A renderer that draws one small quad whose colour is its id, so a test can read the draw order.</summary>
internal sealed class Mark : Renderer
{
    public uint Id { get; set; }

    public override RectF? WorldBounds => new RectF(Transform.Position.X - 0.05f, Transform.Position.Y - 0.05f, 0.1f, 0.1f);

    public override void Emit(in RenderContext context)
    {
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        context.AddQuad(Texture.White, p + new Vector2(-0.05f, 0.05f), p + new Vector2(0.05f, 0.05f),
            p + new Vector2(0.05f, -0.05f), p + new Vector2(-0.05f, -0.05f), new RectF(0, 0, 1, 1), Id);
    }

    public static List<uint> Order(DrawList list)
    {
        var order = new List<uint>();
        var v = list.Vertices;
        for (var i = 0; i < list.QuadCount; i++)
            order.Add(v[i * 4].Color);
        return order;
    }
}
