using System.Numerics;

namespace Skarnhollow.Game.Battle;

/// <summary>Rising heal points over a unit being healed.</summary>
public sealed class SpriteHealParticle : SpriteRisingParticles
{
    protected override (Vector2 start, Vector2 end) Scales()
    {
        var start = Vector2.One * World.Random.Range(0.9f, 1f);
        var end = Vector2.One * World.Random.Range(0.3f, 5f);
        return (start, end);
    }
}
