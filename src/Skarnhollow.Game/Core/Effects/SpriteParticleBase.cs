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

    public void Build()
    {
        MaxCount = maxNum;
        for (var i = 0; i < maxNum; i++)
            points.Add(default);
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
