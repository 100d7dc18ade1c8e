namespace Skarnhollow.Engine.Rendering;

/// <summary>A renderer with its sort keys read once per frame, so sorting compares plain numbers.</summary>
internal struct DrawOrderEntry
{
    public Renderer Renderer;
    public int Layer;
    public int Order;
    public float Depth;
    public long Sequence;

    public void Refresh()
    {
        Layer = Renderer.SortingLayer;
        Order = Renderer.SortingOrder;
        Depth = Renderer.Depth;
        Sequence = Renderer.Sequence;
    }

    /// <summary>True when this one is drawn after <paramref name="other"/>.</summary>
    public readonly bool DrawsAfter(in DrawOrderEntry other)
    {
        if (Layer != other.Layer)
            return Layer > other.Layer;
        if (Order != other.Order)
            return Order > other.Order;
        if (Depth != other.Depth)
            return Depth < other.Depth; // Larger depth is further back, so it is drawn first.
        return Sequence > other.Sequence;
    }
}
