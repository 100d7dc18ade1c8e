using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Game.Core;

/// <summary>
/// Draws a fixed number of copies of one sprite frame as one mesh, each at its own point. Copies past
/// <see cref="curNum"/> collapse to nothing, so the emitters that derive from it can show fewer at will.
/// </summary>
public class SpriteParticleBase : SpriteCopiesRenderer
{
    public readonly List<SpriteParticlePoint> points = [];

    public virtual int maxNum => 10;

    public virtual int curNum => 10;

    /// <summary>
    /// Makes the copies anew, all unseen: white, so that a picture shows in its own colours once a subclass
    /// gives a copy its alpha, and transparent until then.
    /// </summary>
    public void Build()
    {
        MaxCount = maxNum;
        points.Clear();
        for (var i = 0; i < maxNum; i++)
            points.Add(new SpriteParticlePoint { color = Color.White.WithAlpha(0) });
        WritePoints();
    }

    public void ForceBuild() => Build();

    public int GetCurrentVertexCount() => Frame is null ? 0 : MaxCount * 4;

    protected override void OnCreated()
    {
        base.OnCreated();
        Build();
    }

    protected override void OnFrame() => UpdateParticles();

    /// <summary>Moves the points; the base keeps them still.</summary>
    protected virtual void UpdateParticles() { }

    protected override void OnLateFrame() => WritePoints();

    protected override void OnDestroyed() => points.Clear();

    private void WritePoints()
    {
        var copies = Copies;
        for (var i = 0; i < copies.Length; i++)
        {
            copies[i] = i < curNum && i < points.Count
                ? new SpriteCopy(points[i].localPos, points[i].scale, points[i].color)
                : new SpriteCopy(Vector2.Zero, Vector2.Zero, Color.Clear);
        }
        Count = MaxCount;
    }
}
