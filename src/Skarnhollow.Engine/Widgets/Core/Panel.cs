using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Widgets;

public enum Clipping
{
    None,

    /// <summary>Cuts the widgets at the clip rectangle.</summary>
    Hard,

    /// <summary>Fades the widgets out over <see cref="Panel.SoftEdge"/> units inside the clip rectangle.</summary>
    Soft,
}

/// <summary>
/// A layer of widgets. Panels draw and take hits in order of depth, the newest in front when depths are
/// equal; a panel's alpha multiplies into the panels inside it, and its clip rectangle cuts what it draws.
/// A scroll view keeps its position in the panel's local position and <see cref="ClipOffset"/>.
/// </summary>
public sealed class Panel : Component
{
    private readonly List<Widget> widgets = [];
    private int depth;
    private float alpha = 1;

    public int Depth
    {
        get => depth;
        set => depth = value;
    }

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0, 1);
    }

    public Clipping Clipping { get; set; }

    /// <summary>The clip rectangle's size in panel units, centred on <see cref="ClipOffset"/>.</summary>
    public Vector2 ClipSize { get; set; }

    /// <summary>Moves the clip rectangle in the panel's space, opposite to a scroll of the panel.</summary>
    public Vector2 ClipOffset { get; set; }

    public Vector2 SoftEdge { get; set; } = new(8, 8);

    /// <summary>
    /// A window keeps every panel inside it in its own layer: whatever their depths, they draw and take hits
    /// after the panels of the layers below the window and before those above it, and only order among
    /// themselves by depth. Off, a panel inside another orders among all panels by its own depth.
    /// </summary>
    public bool Window { get; set; }

    internal long Sequence { get; private set; }
    internal List<Widget> DrawOrder => widgets;
    internal Panel? ParentPanel { get; private set; }

    /// <summary>Set when this panel should come out in front of panels of the same depth from now on.</summary>
    public void BringToFront()
    {
        if (World.Get<UiRoot>() is { } root)
            Sequence = root.NextPanelSequence();
    }

    /// <summary>The alpha it draws with: its own times that of every panel around it.</summary>
    public float FinalAlpha => ParentPanel is null ? alpha : alpha * ParentPanel.FinalAlpha;

    /// <summary>The clip rectangle in interface units (y up), or null when nothing clips.</summary>
    public RectF? ClipInInterface(UiRoot root)
    {
        RectF? outer = ParentPanel?.ClipInInterface(root);
        if (Clipping == Clipping.None)
            return outer;
        var centre = root.ToInterface(Transform, ClipOffset);
        var scale = Transform.LossyScale;
        var w = ClipSize.X * MathF.Abs(scale.X);
        var h = ClipSize.Y * MathF.Abs(scale.Y);
        var own = new RectF(centre.X - w / 2, centre.Y - h / 2, w, h);
        return outer is { } o ? own.Intersect(o) : own;
    }

    /// <summary>Whether an interface point lies inside this panel's clipping and that of the panels around it.</summary>
    public bool ClipContains(UiRoot root, Vector2 point) =>
        ClipInInterface(root) is not { } clip || clip.Contains(point.X, point.Y);

    internal static bool DrawsAfter(Panel a, Panel b)
    {
        var (layerA, layerB) = (a.Layer, b.Layer);
        if (layerA != layerB)
            return Later(layerA, layerB);
        return Later(a, b);
    }

    private static bool Later(Panel a, Panel b) => a.depth > b.depth || (a.depth == b.depth && a.Sequence > b.Sequence);

    /// <summary>The outermost window around this panel, itself included, whose layer it draws in; else itself.</summary>
    private Panel Layer
    {
        get
        {
            var layer = this;
            for (var p = this; p is not null; p = p.ParentPanel)
            {
                if (p.Window)
                    layer = p;
            }
            return layer;
        }
    }

    protected internal override void OnEnabled()
    {
        if (World.Get<UiRoot>() is { } root)
            Register(root);
    }

    internal void Register(UiRoot root)
    {
        Sequence = root.NextPanelSequence();
        ParentPanel = Transform.Parent?.SceneObject.GetComponentInParent<Panel>();
        root.AddPanel(this);
    }

    protected internal override void OnDisabled() => World.Get<UiRoot>()?.RemovePanel(this);

    /// <summary>
    /// Gathers the widgets this panel draws, those under it but not under an inner panel, in tree order,
    /// then sorts them by depth with a stable insertion sort. Lists are reused, so an idle frame allocates nothing.
    /// </summary>
    internal void CollectWidgets()
    {
        ParentPanel = Transform.Parent?.SceneObject.GetComponentInParent<Panel>();
        widgets.Clear();
        Collect(Transform, true);
        for (var i = 1; i < widgets.Count; i++)
        {
            var w = widgets[i];
            var j = i - 1;
            while (j >= 0 && widgets[j].Depth > w.Depth)
            {
                widgets[j + 1] = widgets[j];
                j--;
            }
            widgets[j + 1] = w;
        }
    }

    private void Collect(Transform t, bool self)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        if (!self && obj.GetComponent<Panel>() is { IsActiveAndEnabled: true })
            return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Widget { IsActiveAndEnabled: true } w)
                widgets.Add(w);
        }
        for (var i = 0; i < t.ChildCount; i++)
            Collect(t.GetChild(i), false);
    }
}
