/*
 * Wires a headless host, a fake text shaper and an interface root into one fixture for widget
 * tests. The constructor registers the shaper in the world before it creates the root, then steps
 * the host once, so a test starts with one frame already run. Tests build panels and click targets
 * under the root and send taps or drags in interface units, which the root turns into screen
 * positions before the host gets them.
 */
using System.Numerics;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Engine.Tests.Widgets;

/// <summary>A headless world with an interface root and the fake shaper, and helpers to tap in interface units.</summary>
internal sealed class UiTestBed
{
    public UiTestBed(int width = 1136, int height = 640)
    {
        Host = new HeadlessHost(width, height);
        Shaper = new FakeShaper();
        Host.World.Set<ITextShaper>(Shaper);
        Root = UiRoot.Create(Host.World);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public FakeShaper Shaper { get; }
    public UiRoot Root { get; }
    public World World => Host.World;
    public UiInputSystem Input => World.Require<UiInputSystem>();

    public Vector2 Screen(float x, float y) => Root.InterfaceToScreen(new Vector2(x, y));

    public void Tap(float x, float y) => Host.Tap(Screen(x, y));

    public void Drag(Vector2 from, Vector2 to, int steps = 8) => Host.Drag(Screen(from.X, from.Y), Screen(to.X, to.Y), steps);

    public Panel Panel(string name, int depth = 0, Transform? parent = null)
    {
        var obj = new SceneObject(World, name, parent ?? Root.Transform);
        var p = obj.AddComponent<Panel>();
        p.Depth = depth;
        return p;
    }

    /// <summary>A plain widget that takes hits, at a place and size, counting its clicks.</summary>
    public (SpriteWidget Widget, List<string> Log) Target(string name, Transform parent, float x = 0, float y = 0, int w = 100, int h = 100, List<string>? log = null)
    {
        // Passing one list to several targets puts their clicks in a single order, which shows
        // which widget took a tap.
        log ??= [];
        var obj = new SceneObject(World, name, parent) { LocalPosition = new Vector3(x, y, 0) };
        var widget = obj.AddComponent<SpriteWidget>();
        widget.SetSize(w, h);
        widget.TakesHits = true;
        var gestures = Gestures.Of(obj);
        var l = log;
        gestures.Clicked += () => l.Add($"{name}:click");
        return (widget, log);
    }
}
