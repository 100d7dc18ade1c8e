using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Sprites;

/// <summary>One copy drawn by a <see cref="SpriteCopiesRenderer"/>: where, how large, in which colour.</summary>
public struct SpriteCopy(Vector2 localPosition, Vector2 scale, Color color)
{
    public Vector2 LocalPosition = localPosition;
    public Vector2 Scale = scale;
    public Color Color = color;
}
