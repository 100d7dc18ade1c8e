using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Rendering;

/// <summary>
/// A component that draws. World cameras draw the renderers of their layers sorted by sorting layer,
/// then sorting order, then depth (larger is further back, so drawn first), then the order they were enabled.
/// An interface panel may draw a renderer itself, inside its clipping.
/// </summary>
public abstract class Renderer : Component
{
    private static long nextSequence;

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>When false the renderer is skipped, without disabling the component's other work.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>When true, a world camera leaves it alone because an interface panel draws it.</summary>
    public bool DrawnByInterface { get; set; }

    /// <summary>Depth for sorting; by default the world z of the transform.</summary>
    public virtual float Depth => Transform.Position.Z;

    /// <summary>
    /// The world rectangle this renderer covers, for culling; null means it is always drawn.
    /// </summary>
    public virtual RectF? WorldBounds => null;

    internal long Sequence { get; private set; }

    /// <summary>Adds this frame's quads. The context carries the transform to the screen, the clip and the opacity.</summary>
    public abstract void Emit(in RenderContext context);

    protected internal override void OnEnabled()
    {
        Sequence = Interlocked.Increment(ref nextSequence);
        World.Get<RendererRegistry>()?.Add(this);
    }

    protected internal override void OnDisabled() => World.Get<RendererRegistry>()?.Remove(this);
}

/// <summary>The enabled renderers of a world, for the passes that draw them.</summary>
public sealed class RendererRegistry
{
    private readonly HashSet<Renderer> set = new(ReferenceEqualityComparer.Instance);
    private readonly List<Renderer> list = [];
    private bool dirty;

    public int Count => set.Count;

    /// <summary>Grows whenever a renderer joins or leaves, so a pass can keep its own order between changes.</summary>
    public int Version { get; private set; }

    public bool Contains(Renderer r) => set.Contains(r);

    public void Add(Renderer r)
    {
        if (set.Add(r))
        {
            list.Add(r);
            Version++;
        }
    }

    public void Remove(Renderer r)
    {
        if (set.Remove(r))
        {
            dirty = true;
            Version++;
        }
    }

    /// <summary>The renderers in the order they were enabled; the list is reused between frames.</summary>
    public List<Renderer> Snapshot()
    {
        if (dirty)
        {
            list.RemoveAll(r => !set.Contains(r));
            dirty = false;
        }
        return list;
    }
}
