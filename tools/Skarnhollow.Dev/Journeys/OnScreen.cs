using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Dev.Journeys;

/// <summary>A widget a player can see and tap: what matched, the object that hears the tap, and where to tap.</summary>
internal sealed record Tappable(SceneObject Match, SceneObject Target, Vector2 Screen);

/// <summary>
/// Finds widgets the way a player does: by the name of their object or the text they show, and only where
/// they are drawn and a tap at their centre would reach them through everything that lies in front.
/// </summary>
internal static partial class OnScreen
{
    /// <summary>A visible widget named <paramref name="query"/> or showing it as its text (markup ignored).</summary>
    public static IEnumerable<Widget> Visible(World world, string query)
    {
        foreach (var widget in VisibleWidgets(world))
        {
            if (widget.SceneObject.Name == query || (widget is Label label && Plain(label.Text) == query))
                yield return widget;
        }
    }

    /// <summary>
    /// The first widget matching <paramref name="query"/> that a tap at its centre would reach, or null. A notice
    /// that slides over the top of the screen for a while, such as a friend's request, answers only when nothing
    /// else does: its own cross must not close the page the script means.
    /// </summary>
    public static Tappable? FindTappable(World world, string query)
    {
        var matches = Visible(world, query).ToList();
        return FirstReached(world, matches.Where(w => !OnANotice(w))) ?? FirstReached(world, matches.Where(OnANotice));
    }

    private static bool OnANotice(Widget widget) => widget.SceneObject.GetComponentInParent<Game.UI.NoticeWin>() is not null;

    /// <summary>The object's own widget, or the first drawn one inside it, when a tap at its centre would reach it.</summary>
    public static Tappable? TappableOf(World world, SceneObject obj) =>
        obj.ActiveInHierarchy
            ? FirstReached(world, obj.GetComponentsInChildren<Widget>().Where(w => w.Visible && ShownAlpha(w) > 0.02f))
            : null;

    /// <summary>The first of the widgets that a tap at its centre would reach, through everything in front of it.</summary>
    private static Tappable? FirstReached(World world, IEnumerable<Widget> widgets)
    {
        var root = world.Get<UiRoot>();
        var input = FindInputSystem(world);
        if (root is null || input is null)
            return null;
        foreach (var widget in widgets)
        {
            if (HandlerAbove(widget.SceneObject) is not { } target)
                continue;
            var centre = Centre(root, widget);
            if (input.HitTest(centre)?.SceneObject == target && OnTheScreen(world, root.InterfaceToScreen(centre)))
                return new Tappable(widget.SceneObject, target, root.InterfaceToScreen(centre));
        }
        return null;
    }

    /// <summary>Every object that a tap at the centre of one of its drawn widgets would reach, once each.</summary>
    public static List<Tappable> AllTappable(World world)
    {
        var found = new List<Tappable>();
        var root = world.Get<UiRoot>();
        var input = FindInputSystem(world);
        if (root is null || input is null)
            return found;
        var seen = new HashSet<SceneObject>();
        foreach (var widget in VisibleWidgets(world))
        {
            if (HandlerAbove(widget.SceneObject) is not { } target || seen.Contains(target))
                continue;
            var centre = Centre(root, widget);
            if (input.HitTest(centre)?.SceneObject == target && OnTheScreen(world, root.InterfaceToScreen(centre)) && seen.Add(target))
                found.Add(new Tappable(widget.SceneObject, target, root.InterfaceToScreen(centre)));
        }
        return found;
    }

    /// <summary>
    /// Whether a screen point lies on the screen: a widget parked beyond its edge, such as a notice that slid
    /// out, still answers a hit test there, but no finger can reach it.
    /// </summary>
    private static bool OnTheScreen(World world, Vector2 point) =>
        world.Get<Engine.Rendering.Screen>() is not { } screen
        || (point.X >= 0 && point.Y >= 0 && point.X < screen.Width && point.Y < screen.Height);

    private static Vector2 Centre(UiRoot root, Widget widget)
    {
        var rect = widget.InterfaceRect(root);
        return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    /// <summary>Every drawn widget whose object is active, visible and not faded out.</summary>
    public static IEnumerable<Widget> VisibleWidgets(World world)
    {
        var stack = new Stack<Transform>();
        for (var i = world.Roots.Count - 1; i >= 0; i--)
            stack.Push(world.Roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (!t.SceneObject.ActiveInHierarchy)
                continue;
            foreach (var c in t.SceneObject.Components)
            {
                if (c is Widget { Visible: true, IsActiveAndEnabled: true } w && ShownAlpha(w) > 0.02f)
                    yield return w;
            }
            for (var i = t.ChildCount - 1; i >= 0; i--)
                stack.Push(t.GetChild(i));
        }
    }

    /// <summary>The screen as a few lines: every tappable widget's name and text, for a failure's message.</summary>
    public static string Describe(World world)
    {
        var lines = new StringBuilder();
        var input = FindInputSystem(world);
        var root = world.Get<UiRoot>();
        foreach (var w in VisibleWidgets(world))
        {
            var text = w is Label l ? Plain(l.Text) : "";
            var target = HandlerAbove(w.SceneObject);
            if (target is null || root is null || input is null || (text.Length == 0 && !w.TakesHits))
                continue;
            if (input.HitTest(Centre(root, w))?.SceneObject != target)
                continue;
            lines.Append(target.Name);
            if (w.SceneObject != target)
                lines.Append('/').Append(w.SceneObject.Name);
            if (text.Length > 0)
                lines.Append(" \"").Append(text.Length > 40 ? text[..40] : text).Append('"');
            lines.Append("; ");
        }
        return lines.ToString();
    }

    /// <summary>Whether some visible text holds <paramref name="fragment"/>.</summary>
    public static bool ShowsText(World world, string fragment) =>
        VisibleWidgets(world).OfType<Label>().Any(l => Plain(l.Text).Contains(fragment, StringComparison.Ordinal));

    /// <summary>The texts on the screen, front and back alike, shortened, for a failure's message.</summary>
    public static string Texts(World world) =>
        string.Join(" | ", VisibleWidgets(world).OfType<Label>().Select(l => Plain(l.Text)).Where(t => t.Length > 0)
            .Select(t => t.Length > 30 ? t[..30] : t).Distinct().Take(40));

    public static string Plain(string text) => Markup().Replace(text, "").Trim();

    private static SceneObject? HandlerAbove(SceneObject from)
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c is IGestureHandler && c.IsActiveAndEnabled)
                    return t.SceneObject;
            }
        }
        return null;
    }

    /// <summary>How opaque the widget is drawn: its own alpha and its panels', as the interface draws it; a widget's alpha does not pass to its children.</summary>
    private static float ShownAlpha(Widget w)
    {
        var alpha = w.Alpha;
        for (var t = w.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c is Panel panel)
                    alpha *= panel.Alpha;
            }
        }
        return alpha;
    }

    private static UiInputSystem? FindInputSystem(World world) => world.Get<UiInputSystem>();

    [GeneratedRegex(@"\[(?:[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?|-|/?[bius]|/?sub|/?url[^\]]*)\]")]
    private static partial Regex Markup();
}
