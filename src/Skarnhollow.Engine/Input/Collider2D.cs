using System.Numerics;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Input;

/// <summary>
/// A shape on a battlefield object that taps can find with <see cref="Raycast"/>. It lives in the object's
/// space, so it moves, scales and turns with it.
/// </summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    /// <summary>Whether a world point (z ignored) lies inside.</summary>
    public bool Contains(Vector2 world)
    {
        Matrix3x2.Invert(Transform.WorldMatrix, out var inverse);
        return ContainsLocal(Vector2.Transform(world, inverse) - Offset);
    }

    protected abstract bool ContainsLocal(Vector2 local);

    protected internal override void OnEnabled() => Registry.Add(this);

    protected internal override void OnDisabled() => Registry.Remove(this);

    private ColliderRegistry Registry
    {
        get
        {
            var r = World.Get<ColliderRegistry>();
            if (r is null)
                World.Set(r = new ColliderRegistry());
            return r;
        }
    }
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override bool ContainsLocal(Vector2 p) => MathF.Abs(p.X) <= Size.X / 2 && MathF.Abs(p.Y) <= Size.Y / 2;
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 p) => p.LengthSquared() <= Radius * Radius;
}
