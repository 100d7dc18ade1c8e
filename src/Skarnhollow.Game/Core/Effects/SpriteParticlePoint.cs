using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Game.Core;

/// <summary>One copy of a sprite particle: where it sits, how large it is and its colour.</summary>
public struct SpriteParticlePoint
{
    public Vector2 localPos;
    public Color color;
    public Vector2 scale;
}
