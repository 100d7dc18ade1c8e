using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Sprites;

/// <summary>
/// Draws up to <see cref="MaxCount"/> copies of one frame as one mesh, each at its own local position,
/// scale and colour: scenery, crowds, rows of marks. Only the first <see cref="Count"/> copies show.
/// </summary>
public class SpriteCopiesRenderer : Renderer
{
    private SpriteCopy[] copies = new SpriteCopy[10];
    private int count;

    public SpriteAtlas? Atlas { get; private set; }
    public SpriteFrame? Frame { get; private set; }
    public float PixelsPerUnit { get; set; } = 100f;

    public int MaxCount
    {
        get => copies.Length;
        set
        {
            var n = Math.Max(0, value);
            if (n != copies.Length)
                Array.Resize(ref copies, n);
            count = Math.Min(count, n);
        }
    }

    /// <summary>How many copies show, clamped to <see cref="MaxCount"/>.</summary>
    public int Count
    {
        get => count;
        set => count = Math.Clamp(value, 0, copies.Length);
    }

    /// <summary>The copies, to change in place; every entry up to <see cref="MaxCount"/> is there.</summary>
    public Span<SpriteCopy> Copies => copies;

    /// <summary>A copy made from a live template gets copies of its own.</summary>
    protected internal override void OnCreated() => copies = (SpriteCopy[])copies.Clone();

    public void SetFrame(SpriteAtlas? atlas, string? frameName)
    {
        Atlas = atlas;
        Frame = frameName is null ? null : atlas?.Find(frameName);
    }

    public override RectF? WorldBounds
    {
        get
        {
            if (Frame is null || count == 0)
                return new RectF(Transform.Position.X, Transform.Position.Y, 0, 0);
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            var w = Frame.Width / PixelsPerUnit;
            var h = Frame.Height / PixelsPerUnit;
            for (var i = 0; i < count; i++)
            {
                ref readonly var c = ref copies[i];
                var hw = MathF.Abs(c.Scale.X) * w;
                var hh = MathF.Abs(c.Scale.Y) * h;
                minX = MathF.Min(minX, c.LocalPosition.X - hw);
                maxX = MathF.Max(maxX, c.LocalPosition.X + hw);
                minY = MathF.Min(minY, c.LocalPosition.Y - hh);
                maxY = MathF.Max(maxY, c.LocalPosition.Y + hh);
            }
            return LocalQuads.Bounds(Transform.WorldMatrix, minX, minY, maxX, maxY);
        }
    }

    public override void Emit(in RenderContext context)
    {
        if (Frame is null || Atlas is null)
            return;
        var f = Frame;
        var m = Transform.WorldMatrix;
        var w = f.Width / PixelsPerUnit;
        var h = f.Height / PixelsPerUnit;
        for (var i = 0; i < count; i++)
        {
            ref readonly var c = ref copies[i];
            var a = Math.Clamp(c.Color.A * context.Alpha, 0, 1);
            if (a <= 0 || c.Scale.X == 0 || c.Scale.Y == 0)
                continue;
            var left = c.LocalPosition.X - f.PivotX * w * c.Scale.X;
            var bottom = c.LocalPosition.Y - f.PivotY * h * c.Scale.Y;
            LocalQuads.Add(context, m, Atlas.Texture, f.PixelsPerTexel, left, bottom, left + w * c.Scale.X, bottom + h * c.Scale.Y,
                f.X, f.Y, f.X + f.KeptWidth, f.Y + f.KeptHeight, c.Color.WithAlpha(a).ToPremultipliedRgba());
        }
    }
}
