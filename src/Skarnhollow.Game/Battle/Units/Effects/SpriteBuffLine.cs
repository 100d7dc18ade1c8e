using System.Numerics;

namespace Skarnhollow.Game.Battle;

/// <summary>Rising lines over a unit under a buff.</summary>
public sealed class SpriteBuffLine : SpriteRisingParticles
{
    protected override (Vector2 start, Vector2 end) Scales()
    {
        var start = new Vector2(3, World.Random.Range(0.8f, 1.1f));
        var end = new Vector2(3, World.Random.Range(1.5f, 2.5f));
        return (start, end);
    }
}
