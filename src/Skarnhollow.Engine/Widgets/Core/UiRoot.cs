using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// The interface's top object: 640 design units high with the origin at the centre and y up; the width
/// follows the window, and a window narrower than the design is letterboxed. It owns the interface camera
/// that draws every panel, converts points between the interface, the screen and the battlefield, and
/// tells anchored widgets when the window changed size.
/// </summary>
public sealed class UiRoot : Component
{
    public const int DesignWidth = Screen.DesignWidth;
    public const int DesignHeight = Screen.DesignHeight;

    private readonly List<Panel> panels = [];
    private readonly HashSet<Transform> parked = [];
    private Screen screen = null!;
    private int seenScreenVersion = -1;
    private long nextPanelSequence;

    /// <summary>Camera depth of the interface; world cameras stay below it.</summary>
    public float CameraDepth { get; set; } = 100;

    public Camera Camera { get; private set; } = null!;

    /// <summary>Screen pixels per design unit.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>The interface's width in design units: 1136 or more.</summary>
    public float Width { get; private set; } = DesignWidth;
    public float Height => DesignHeight;

    /// <summary>The interface's area on the screen in pixels; smaller than the screen when letterboxed.</summary>
    public RectF ScreenArea { get; private set; }

    /// <summary>Grows each time the interface's size or scale changed, so anchors and labels know to update.</summary>
    public int LayoutVersion { get; private set; }

    public IReadOnlyList<Panel> Panels => panels;

    /// <summary>
    /// Keeps, from the next frame drawn on, what each frame drew in <see cref="Drawn"/>, for tools that check
    /// a picture against the tree that made it. Off, drawing records nothing.
    /// </summary>
    public bool RecordsDrawn { get; set; }

    /// <summary>The widgets the last drawn frame showed, in the order they were drawn, while <see cref="RecordsDrawn"/> is on.</summary>
    public IReadOnlyList<DrawnWidget> Drawn => drawn;

    internal readonly List<DrawnWidget> drawn = [];

    /// <summary>The text input that receives typing, if any.</summary>
    public ITextFocus? Focus { get; private set; }

    /// <summary>Escape, which stands for the phone's back key.</summary>
    public event Action? BackPressed;

    /// <summary>Wheel notches nothing in the interface took; the wheel stands for pinching.</summary>
    public event Action<float>? Pinched;

    public static UiRoot Create(World world, string name = "UI Root")
    {
        var obj = new SceneObject(world, name);
        return obj.AddComponent<UiRoot>();
    }

    protected internal override void OnCreated()
    {
        World.Set(this);
        screen = World.Require<Screen>();
        Camera = GetComponent<Camera>() ?? AddComponent<Camera>();
        Camera.Depth = CameraDepth;
        Camera.CullingMask = 0;
        Camera.AddPass(new UiDrawPass(this));
        if (World.Get<UiInputSystem>() is null)
        {
            var input = new UiInputSystem();
            World.Set(input);
            World.AddSystem(input, FramePhase.Input);
        }
        Refresh();
        AdoptPanels();
    }

    /// <summary>Panels enabled before the root existed register now.</summary>
    private void AdoptPanels()
    {
        foreach (var r in World.Roots)
        {
            foreach (var panel in r.GetComponentsInChildren<Panel>())
            {
                if (panel.IsActiveAndEnabled)
                    panel.Register(this);
            }
        }
    }

    protected internal override void OnDestroyed()
    {
        if (World.Get<UiRoot>() == this)
            World.Set<UiRoot>(null!);
    }

    /// <summary>Re-reads the window's size; cheap when nothing changed.</summary>
    public void Refresh()
    {
        if (screen.Version == seenScreenVersion)
            return;
        seenScreenVersion = screen.Version;
        var byHeight = screen.Height / (float)DesignHeight;
        if (screen.Width / byHeight >= DesignWidth)
        {
            Scale = byHeight;
            Width = MathF.Round(screen.Width / byHeight);
            ScreenArea = new RectF(0, 0, screen.Width, screen.Height);
        }
        else
        {
            Scale = screen.Width / (float)DesignWidth;
            Width = DesignWidth;
            var h = DesignHeight * Scale;
            ScreenArea = new RectF(0, (screen.Height - h) / 2, screen.Width, h);
        }
        LayoutVersion++;
    }

    /// <summary>The interface's rectangle in design units (y up, origin at the centre).</summary>
    public RectF Bounds => new(-Width / 2, -Height / 2, Width, Height);

    public Vector2 ScreenToInterface(Vector2 screenPoint) =>
        new((screenPoint.X - ScreenArea.CenterX) / Scale, (ScreenArea.CenterY - screenPoint.Y) / Scale);

    public Vector2 InterfaceToScreen(Vector2 point) =>
        new(ScreenArea.CenterX + point.X * Scale, ScreenArea.CenterY - point.Y * Scale);

    /// <summary>The matrix from interface units to screen pixels.</summary>
    public Matrix3x2 InterfaceToScreenMatrix =>
        Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(ScreenArea.CenterX, ScreenArea.CenterY);

    /// <summary>From the world space the scene objects live in to the interface's units.</summary>
    public Matrix3x2 WorldToInterface
    {
        get
        {
            Matrix3x2.Invert(Transform.WorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Vector2 ToInterface(Transform t, Vector2 local) =>
        Vector2.Transform(Vector2.Transform(local, t.WorldMatrix), WorldToInterface);

    public Vector2 ToLocal(Transform t, Vector2 interfacePoint)
    {
        Matrix3x2.Invert(t.WorldMatrix, out var inverse);
        return Vector2.Transform(Vector2.Transform(interfacePoint, Transform.WorldMatrix), inverse);
    }

    public Vector2 ScreenToWidget(Widget w, Vector2 screenPoint) => ToLocal(w.Transform, ScreenToInterface(screenPoint));

    public Vector2 WidgetToScreen(Widget w, Vector2 local) => InterfaceToScreen(ToInterface(w.Transform, local));

    /// <summary>The battlefield point under an interface point, as the world camera sees it.</summary>
    public Vector3 InterfaceToBattlefield(Vector2 point, Camera worldCamera) =>
        worldCamera.ScreenToWorld(InterfaceToScreen(point), screen);

    /// <summary>Where a battlefield point stands in the interface, for a hint or a floating text over a unit.</summary>
    public Vector2 BattlefieldToInterface(Vector3 world, Camera worldCamera) =>
        ScreenToInterface(worldCamera.WorldToScreen(world, screen));

    /// <summary>Moves a spare row far away; it stays active but no longer counts as content.</summary>
    public void Park(Transform row)
    {
        parked.Add(row);
        row.LocalPosition = new Vector3(ParkingSpot, ParkingSpot, 0);
    }

    public void Unpark(Transform row) => parked.Remove(row);

    public bool IsParked(Transform t) => parked.Count > 0 && parked.Contains(t);

    public const float ParkingSpot = -100000f;

    public void SetFocus(ITextFocus? focus)
    {
        if (Focus == focus)
            return;
        var old = Focus;
        Focus = focus;
        old?.FocusChanged(false);
        focus?.FocusChanged(true);
    }

    internal long NextPanelSequence() => ++nextPanelSequence;

    internal void AddPanel(Panel p)
    {
        if (!panels.Contains(p))
            panels.Add(p);
    }

    internal void RemovePanel(Panel p) => panels.Remove(p);

    /// <summary>Orders panels by depth, the newest last among equals, with a stable insertion sort.</summary>
    internal void SortPanels()
    {
        for (var i = 1; i < panels.Count; i++)
        {
            var p = panels[i];
            var j = i - 1;
            while (j >= 0 && Panel.DrawsAfter(panels[j], p))
            {
                panels[j + 1] = panels[j];
                j--;
            }
            panels[j + 1] = p;
        }
    }

    internal void RaiseBack() => BackPressed?.Invoke();

    internal void RaisePinch(float notches) => Pinched?.Invoke(notches);
}
