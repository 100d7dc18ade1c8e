using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Engine.Particles;

/// <summary>
/// A ribbon left behind by a moving object: the transform's positions of the last <see cref="Lifetime"/>
/// seconds, joined by quads that narrow from <see cref="StartWidth"/> to <see cref="EndWidth"/> and fade
/// from <see cref="StartColor"/> to <see cref="EndColor"/> with age.
/// </summary>
public sealed class TrailRenderer : Renderer, IColored
{
    private Vector2[] points = new Vector2[64];
    private float[] times = new float[64];
    private int first;
    private int count;
    private float clock;
    private RectF bounds;

    public float Lifetime { get; set; } = 0.5f;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; }

    /// <summary>A new point is kept only once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.02f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public bool Additive { get; set; }

    /// <summary>Multiplies the ribbon's colour; its alpha fades it in and out.</summary>
    public Color Color { get; set; } = Color.White;

    public SpriteAtlas? Atlas { get; private set; }
    public SpriteFrame? Frame { get; private set; }

    public int PointCount => count;

    public override RectF? WorldBounds => bounds;

    public void SetFrame(SpriteAtlas? atlas, string? frameName)
    {
        Atlas = atlas;
        Frame = frameName is null ? null : atlas?.Find(frameName);
    }

    /// <summary>Forgets the ribbon, so a reused object does not draw a streak from where it was.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    /// <summary>A copy made from a live template gets a ribbon of its own before it first runs.</summary>
    protected internal override void OnCreated()
    {
        points = new Vector2[64];
        times = new float[64];
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Clear();
    }

    protected internal override void OnLateFrame()
    {
        clock += World.Clock.DeltaTime;
        while (count > 0 && clock - times[first] > Lifetime)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (count == 0 || Vector2.Distance(points[Index(count - 1)], here) >= MinVertexDistance)
            Push(here);
        else
            times[Index(count - 1)] = clock;
        UpdateBounds();
    }

    public override void Emit(in RenderContext context)
    {
        if (count < 2)
            return;
        var texture = Atlas?.Texture ?? Texture.White;
        var full = Frame is not null && Atlas is not null ? Frame.Uv(Atlas.Texture) : new RectF(0, 0, 1, 1);
        for (var i = 0; i + 1 < count; i++)
        {
            var a = points[Index(i)];
            var b = points[Index(i + 1)];
            var along = b - a;
            if (along.LengthSquared() < 1e-12f)
                continue;
            var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
            var ageA = Age(i);
            var ageB = Age(i + 1);
            var wa = Width(ageA) / 2;
            var wb = Width(ageB) / 2;
            var c = Color.Lerp(StartColor, EndColor, (ageA + ageB) / 2) * Color;
            var alpha = Math.Clamp(c.A * context.Alpha, 0, 1);
            if (alpha <= 0)
                continue;
            var packed = Additive ? new Color(c.R, c.G, c.B).ToAdditiveRgba(alpha) : c.WithAlpha(alpha).ToPremultipliedRgba();
            context.AddQuad(texture, a + normal * wa, b + normal * wb, b - normal * wb, a - normal * wa, full, packed);
        }
    }

    private float Age(int i) => Lifetime <= 0 ? 1 : Math.Clamp((clock - times[Index(i)]) / Lifetime, 0, 1);

    private float Width(float age) => StartWidth + (EndWidth - StartWidth) * age;

    private int Index(int i) => (first + i) % points.Length;

    private void Push(Vector2 p)
    {
        if (count == points.Length)
            Grow();
        points[Index(count)] = p;
        times[Index(count)] = clock;
        count++;
    }

    private void Grow()
    {
        var newPoints = new Vector2[points.Length * 2];
        var newTimes = new float[times.Length * 2];
        for (var i = 0; i < count; i++)
        {
            newPoints[i] = points[Index(i)];
            newTimes[i] = times[Index(i)];
        }
        points = newPoints;
        times = newTimes;
        first = 0;
    }

    private void UpdateBounds()
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var p = points[Index(i)];
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        var pad = MathF.Max(StartWidth, EndWidth);
        bounds = count == 0 ? default : new RectF(minX - pad, minY - pad, maxX - minX + 2 * pad, maxY - minY + 2 * pad);
    }
}
