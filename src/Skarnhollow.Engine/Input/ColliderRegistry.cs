namespace Skarnhollow.Engine.Input;

/// <summary>The enabled colliders of a world, in the order they were enabled.</summary>
public sealed class ColliderRegistry
{
    private readonly List<Collider2D> colliders = [];

    public IReadOnlyList<Collider2D> All => colliders;

    internal void Add(Collider2D c)
    {
        if (!colliders.Contains(c))
            colliders.Add(c);
    }

    internal void Remove(Collider2D c) => colliders.Remove(c);
}
