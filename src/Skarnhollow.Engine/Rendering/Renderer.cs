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

    /// <summary>Whether the registry's list holds this renderer, which it may still do a while after it left.</summary>
    internal bool Listed { get; set; }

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

    private const int PruneSlack = 64;

    public int Count => set.Count;

    /// <summary>Grows whenever a renderer joins or leaves, so a pass can keep its own order between changes.</summary>
    public int Version { get; private set; }

    public bool Contains(Renderer r) => set.Contains(r);

    public void Add(Renderer r)
    {
        if (!set.Add(r))
            return;
        Version++;
        // A renderer that left and came back before the list was pruned is still in it.
        if (!r.Listed)
        {
            r.Listed = true;
            list.Add(r);
        }
    }

    public void Remove(Renderer r)
    {
        if (!set.Remove(r))
            return;
        dirty = true;
        Version++;
        // Without a pass to take snapshots (a headless world) the list is pruned here, so it stays bounded.
        if (list.Count > 2 * set.Count + PruneSlack)
            Prune();
    }

    /// <summary>The renderers in the order they joined; the list is reused between frames.</summary>
    public List<Renderer> Snapshot()
    {
        if (dirty)
            Prune();
        return list;
    }

    private void Prune()
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var r = list[read];
            if (set.Contains(r))
                list[write++] = r;
            else
                r.Listed = false;
        }
        list.RemoveRange(write, list.Count - write);
        dirty = false;
    }
}
