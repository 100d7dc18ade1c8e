using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// A rectangle of the interface with integer size, a pivot, a colour and a depth, drawn by the panel above
/// it. Its geometry is rebuilt only after something that shapes it changed, so an unchanged widget costs
/// a transform of its cached quads per frame and no allocation.
/// </summary>
public abstract partial class Widget : Component
{
    private List<UiQuad> geometry = [];
    private int width = 100;
    private int height = 100;
    private Pivot pivot = Pivot.Center;
    private Color color = Color.White;
    private int depth;
    private bool visible = true;
    private bool geometryDirty = true;

    public int Width
    {
        get => width;
        set => SetSize(value, height);
    }

    public int Height
    {
        get => height;
        set => SetSize(width, value);
    }

    public Pivot Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value)
                return;
            pivot = value;
            MarkChanged();
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            if (color == value)
                return;
            color = value;
            MarkChanged();
        }
    }

    public float Alpha
    {
        get => color.A;
        set => Color = color with { A = Math.Clamp(value, 0, 1) };
    }

    /// <summary>Orders widgets inside their panel, and hits among them.</summary>
    public int Depth
    {
        get => depth;
        set => depth = value;
    }

    /// <summary>A hidden widget draws nothing and takes no hits; its children are not affected.</summary>
    public bool Visible
    {
        get => visible;
        set => visible = value;
    }

    /// <summary>Whether taps stop at this widget. Off, taps pass through to whatever lies below.</summary>
    public bool TakesHits { get; set; }

    /// <summary>How many times the geometry was rebuilt; an unchanged widget keeps its count.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>Pivot as a fraction of the size from the bottom-left corner.</summary>
    public Vector2 PivotFraction => PivotFractionOf(pivot);

    public static Vector2 PivotFractionOf(Pivot p) => p switch
    {
        Pivot.TopLeft => new(0, 1),
        Pivot.Top => new(0.5f, 1),
        Pivot.TopRight => new(1, 1),
        Pivot.Left => new(0, 0.5f),
        Pivot.Center => new(0.5f, 0.5f),
        Pivot.Right => new(1, 0.5f),
        Pivot.BottomLeft => new(0, 0),
        Pivot.Bottom => new(0.5f, 0),
        _ => new(1, 0),
    };

    /// <summary>The widget's rectangle in its own units (y up).</summary>
    public RectF LocalRect
    {
        get
        {
            var f = PivotFraction;
            return new RectF(-f.X * width, -f.Y * height, width, height);
        }
    }

    public void SetSize(int w, int h)
    {
        w = Math.Max(0, w);
        h = Math.Max(0, h);
        if (w == width && h == height)
            return;
        width = w;
        height = h;
        MarkChanged();
        OnResized();
    }

    /// <summary>Asks for the geometry to be built again before the next draw.</summary>
    public void MarkChanged() => geometryDirty = true;

    // A copy made by cloning would otherwise draw from the original's list, and every copy would show the
    // quads of whichever was built last.
    internal override void OnCopied()
    {
        geometry = [];
        geometryDirty = true;
    }

    /// <summary>Whether an interface point lies on this widget.</summary>
    public bool Contains(UiRoot root, Vector2 interfacePoint)
    {
        var local = root.ToLocal(Transform, interfacePoint);
        return LocalRect.Contains(local.X, local.Y);
    }

    /// <summary>The widget's corners in interface units: bottom-left and top-right.</summary>
    public RectF InterfaceRect(UiRoot root)
    {
        var r = LocalRect;
        var a = root.ToInterface(Transform, new Vector2(r.X, r.Y));
        var b = root.ToInterface(Transform, new Vector2(r.Right, r.Bottom));
        return RectF.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>Appends this widget's quads in its own units. Called only after <see cref="MarkChanged"/>.</summary>
    protected abstract void FillGeometry(List<UiQuad> quads);

    /// <summary>Called after the size changed, for widgets whose content follows it.</summary>
    protected virtual void OnResized() { }

    /// <summary>Extra drawing each frame after the cached quads, such as a hosted renderer or a blinking caret.</summary>
    internal virtual void DrawExtra(in UiDrawContext context) { }

    /// <summary>A copy draws its own quads: sharing the list would let each overwrite what the other drew.</summary>
    protected internal override void OnCloned()
    {
        geometry = [];
        geometryDirty = true;
    }

    internal List<UiQuad> Geometry
    {
        get
        {
            if (geometryDirty || DrawsFromGrownTexture())
            {
                geometryDirty = false;
                geometry.Clear();
                FillGeometry(geometry);
                foreach (ref var q in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(geometry))
                    (q.TextureWidth, q.TextureHeight) = (q.Texture.Width, q.Texture.Height);
                RebuildCount++;
            }
            return geometry;
        }
    }

    /// <summary>
    /// Texture coordinates are fractions of a texture's size, and a shared page grows as pictures join it, so
    /// quads worked out before it grew would show the wrong part of it.
    /// </summary>
    private bool DrawsFromGrownTexture()
    {
        foreach (ref readonly var q in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(geometry))
        {
            if (q.TextureGrew)
                return true;
        }
        return false;
    }

    protected internal override void OnEnabled()
    {
        anchorVersion = -1;
        MarkChanged();
    }
}
