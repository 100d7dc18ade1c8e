using System.Globalization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Tutorial;

namespace Skarnhollow.Dev.Shots.Lint;

/// <summary>
/// Reads a drawn frame's widgets for the faults a single picture hides among its layers: texts over texts,
/// a widget of a lower window or page drawn over a window above it, a text that runs out of its frame, and a
/// lesson whose highlight or words lie over what it points at or over another window's close button.
/// </summary>
internal static class ShotLint
{
    /// <summary>How far, in design units, two rectangles must reach into each other to count: glyph pictures carry a soft edge.</summary>
    public const float Slack = 3;

    /// <summary>Below this alpha a widget is too faint to hide or to be read.</summary>
    private const float Faint = 0.05f;

    /// <summary>How much of a control a lesson's filled highlight may lie over before it hides it.</summary>
    private const float HiddenShare = 0.5f;

    public static List<LintFinding> Check(UiRoot root)
    {
        var drawn = root.Drawn.Where(d => d.Alpha > Faint && d.ClippedInk.Width > 0 && d.ClippedInk.Height > 0 && !Arriving(d.Widget)).ToList();
        var findings = new List<LintFinding>();
        TextsOverTexts(drawn, findings);
        LowerOverHigher(root, drawn, findings);
        TextsOutOfFrames(drawn, findings);
        Lessons(drawn, findings);
        return findings;
    }

    /// <summary>
    /// A widget that is still growing or sliding into its place passes through overlaps on its way, as a window
    /// that scales in or a reward that stamps down; it is read once it has come to rest. Tweens that repeat for
    /// good, such as a pulse, are its rest.
    /// </summary>
    private static bool Arriving(Widget w)
    {
        for (var t = w.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c is Engine.Tweens.TweenScale or Engine.Tweens.TweenPosition && c is Engine.Tweens.Tween { IsPlaying: true, Style: Engine.Tweens.TweenStyle.Once })
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Two texts of one window may not print over each other, unless something opaque drawn between them, such
    /// as the veil of a result over the battle, hides the lower one where they meet.
    /// </summary>
    private static void TextsOverTexts(List<DrawnWidget> drawn, List<LintFinding> findings)
    {
        var texts = Enumerable.Range(0, drawn.Count).Where(i => drawn[i].Widget is Label l && Plain(l).Length > 0 && !Fleeting(l)).ToList();
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                var (a, b) = (drawn[texts[i]], drawn[texts[j]]);
                if (WindowOf(a) != WindowOf(b) || !Overlap(a.ClippedInk, b.ClippedInk))
                    continue;
                var meet = a.ClippedInk.Intersect(b.ClippedInk);
                if (!Hidden(drawn, texts[i], texts[j], meet))
                    findings.Add(new("texts overlap", $"{Describe(b)} lies over {Describe(a)}"));
            }
        }
    }

    /// <summary>
    /// The battle's damage numbers rise from the units and fade within a second; where a fight is thick they pile
    /// up by nature, and no one reads them as a line.
    /// </summary>
    private static bool Fleeting(Label l) => l.SceneObject.GetComponentInParent<Game.UI.HpChangeText>() is not null;

    /// <summary>Whether a picture drawn after the first widget and before the second covers the place they meet.</summary>
    private static bool Hidden(List<DrawnWidget> drawn, int first, int second, RectF meet)
    {
        for (var k = first + 1; k < second; k++)
        {
            var c = drawn[k];
            if (c.Widget is not Label && c.Alpha >= Opaque && Contains(c.ClippedInk, meet))
                return true;
        }
        return false;
    }

    /// <summary>From this alpha on a picture drawn over a text hides it: a window's veil is as dark.</summary>
    private const float Opaque = 0.5f;

    private static bool Contains(RectF outer, RectF inner) =>
        inner.X >= outer.X && inner.Right <= outer.Right && inner.Y >= outer.Y && inner.Bottom <= outer.Bottom;

    /// <summary>
    /// Windows stand in the order of their outermost panels; a widget of one that is drawn after a widget of a
    /// window in front of it, where they meet, came out of its window's layer.
    /// </summary>
    private static void LowerOverHigher(UiRoot root, List<DrawnWidget> drawn, List<LintFinding> findings)
    {
        var rank = new Dictionary<Panel, int>();
        for (var i = 0; i < root.Panels.Count; i++)
            rank[root.Panels[i]] = i;
        var windows = drawn.Select(WindowOf).ToList();
        var reported = new HashSet<(Widget, Panel)>();
        for (var i = 0; i < drawn.Count; i++)
        {
            var low = windows[i];
            // The nearest widget below it names best what it hides.
            for (var j = i - 1; j >= 0; j--)
            {
                var high = windows[j];
                if (high == low || Rank(rank, high) <= Rank(rank, low) || !Overlap(drawn[i].ClippedInk, drawn[j].ClippedInk))
                    continue;
                if (reported.Add((drawn[i].Widget, high)))
                    findings.Add(new("lower window drawn over a higher one", $"{Describe(drawn[i])} of {Path(low.SceneObject)} is drawn over {Describe(drawn[j])} of {Path(high.SceneObject)}"));
            }
        }
    }

    /// <summary>
    /// The window a widget belongs to: the outermost panel around it that is a window or dims what lies behind
    /// it with a veil, as a dialog laid out inside a page does; without one, its page.
    /// </summary>
    private static Panel WindowOf(DrawnWidget d)
    {
        Panel? window = null;
        for (var t = d.Panel.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Panel>() is { } p && (p.Window || Veiled(p)))
                window = p;
        }
        return window ?? d.Window;
    }

    private static bool Veiled(Panel panel)
    {
        var t = panel.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).SceneObject is { Name: Game.UI.Theme.VeilName, ActiveInHierarchy: true })
                return true;
        }
        return false;
    }

    private static int Rank(Dictionary<Panel, int> rank, Panel p) => rank.TryGetValue(p, out var r) ? r : -1;

    /// <summary>
    /// A label with a box of its own must lay its text out inside it: no lines past its height that a wrapping box
    /// cuts, no letters past its width that a clipping one cuts. Any label must print inside the nearest sliced
    /// frame around it that holds its middle, such as its button or its paper.
    /// </summary>
    private static void TextsOutOfFrames(List<DrawnWidget> drawn, List<LintFinding> findings)
    {
        var boxes = drawn.ToDictionary(d => d.Widget, d => d);
        foreach (var d in drawn)
        {
            if (d.Widget is not Label label || Plain(label).Length == 0)
                continue;
            if (OutOfBox(label))
            {
                findings.Add(new("text runs out of its box", $"{Describe(d)} is cut by its box of {label.Width}x{label.Height} ({label.Style.Overflow})"));
                continue;
            }
            if (FrameAround(label, boxes) is { } frame && Beyond(d.ClippedInk, frame.ClippedInk))
                findings.Add(new("text runs out of its frame", $"{Describe(d)} runs out of {Describe(frame)}"));
        }
    }

    /// <summary>
    /// Whether the label's box cuts its text: a wrapping box drops the lines past its height and a clipping one
    /// the letters past its width, so the text is laid out again without that limit to see what it needs.
    /// </summary>
    private static bool OutOfBox(Label label)
    {
        var shaper = label.World.Get<ITextShaper>();
        var scale = label.World.Get<UiRoot>()?.Scale ?? 1;
        return label.Style.Overflow switch
        {
            TextOverflow.Grow => false,
            TextOverflow.Wrap when shaper is not null => shaper.Layout(label.Text, label.Style, label.Width, 0, scale).Height > label.Height + Slack,
            TextOverflow.Clip when shaper is not null => shaper.Layout(label.Text, label.Style with { Overflow = TextOverflow.Grow }, 0, 0, scale).Width > label.Width + Slack,
            _ => label.Printed.Width > label.Width + Slack || label.Printed.Height > label.Height + Slack,
        };
    }

    private static DrawnWidget? FrameAround(Label label, Dictionary<Widget, DrawnWidget> drawn)
    {
        var box = drawn[label].Box;
        // A label whose middle lies at least half its height inside a frame is meant to be in it; one nearer the
        // edge is a caption placed across it.
        var margin = box.Height / 2;
        for (var t = label.Transform.Parent; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c is SpriteWidget { Mode: SpriteDrawMode.Sliced } frame && drawn.TryGetValue(frame, out var f)
                    && Inside(new RectF(f.Ink.X + margin, f.Ink.Y + margin, f.Ink.Width - 2 * margin, f.Ink.Height - 2 * margin), box.CenterX, box.CenterY))
                    return f;
            }
        }
        return null;
    }

    /// <summary>
    /// A lesson's words and their backing must leave free what the lesson points at (the controls lifted over its
    /// cover and the tips of its pointers) and every close button of the windows below; its filled highlight must
    /// not hide the control it marks. The breathing frame is an outline, drawn over its control on purpose.
    /// </summary>
    private static void Lessons(List<DrawnWidget> drawn, List<LintFinding> findings)
    {
        if (TutorialCanvas.instance is not { } canvas || !canvas.SceneObject.ActiveInHierarchy)
            return;
        var all = Enumerable.Range(0, drawn.Count).ToList();
        var lifted = all.Where(i => Under(drawn[i].Widget, canvas.ui_container)).ToList();
        var lesson = all.Where(i => !Under(drawn[i].Widget, canvas.ui_container) && Under(drawn[i].Widget, canvas.SceneObject)).ToList();
        var words = lesson.Where(i => IsWords(canvas, drawn[i].Widget)).ToList();
        var highlights = lesson.Where(i => drawn[i].Widget == canvas.spr_hint || drawn[i].Widget == canvas.spr_hint_frame).ToList();
        var tips = lesson.Where(i => IsPointer(canvas, drawn[i].Widget)).Select(i => (d: drawn[i], x: drawn[i].ClippedInk.CenterX, y: drawn[i].ClippedInk.Y)).ToList();
        var closes = all.Where(i => !Under(drawn[i].Widget, canvas.SceneObject) && IsCloseButton(drawn[i].Widget)).ToList();
        // Only what is drawn after a control can lie over it.
        bool Over(int top, int below) => top > below && Overlap(drawn[top].ClippedInk, drawn[below].ClippedInk);
        foreach (var w in words)
        {
            foreach (var c in lifted.Where(c => Over(w, c)))
                findings.Add(new("lesson covers its control", $"{Describe(drawn[w])} lies over {Describe(drawn[c])}"));
            // Words that take taps are what their pointer points at.
            foreach (var (tip, x, y) in tips.Where(t => !TakesTaps(canvas, drawn[w].Widget) && Inside(drawn[w].ClippedInk, t.x, t.y)))
                findings.Add(new("lesson covers its control", $"{Describe(drawn[w])} lies over the spot {Describe(tip)} points at ({x:F0}, {y:F0})"));
            foreach (var c in closes.Where(c => Over(w, c)))
                findings.Add(new("lesson covers a close button", $"{Describe(drawn[w])} lies over {Describe(drawn[c])}"));
        }
        foreach (var h in highlights)
        {
            foreach (var c in lifted.Where(c => h > c && Share(drawn[c].ClippedInk, drawn[h].ClippedInk) > HiddenShare))
                findings.Add(new("lesson hides its control", $"{Describe(drawn[h])} lies over {Describe(drawn[c])}"));
            foreach (var c in closes.Where(c => Over(h, c)))
                findings.Add(new("lesson covers a close button", $"{Describe(drawn[h])} lies over {Describe(drawn[c])}"));
        }
    }

    private static bool IsWords(TutorialCanvas canvas, Widget w) =>
        w == canvas.lbl_text || w == canvas.lbl_scroll_text || w == canvas.spr_text_back || w == canvas.spr_scroll_text_back;

    private static bool TakesTaps(TutorialCanvas canvas, Widget words) =>
        (words == canvas.lbl_scroll_text || words == canvas.spr_scroll_text_back) && canvas.lbl_scroll_text.TakesHits
        || (words == canvas.lbl_text || words == canvas.spr_text_back) && canvas.lbl_text.TakesHits;

    private static bool IsPointer(TutorialCanvas canvas, Widget w) =>
        canvas.list_arrows.Contains(w) || w == canvas.spr_hint_arrow_shake || w == canvas.spr_anim_arrow
        || Under(w, canvas.widget_hand) || Under(w, canvas.widget_hand_press);

    private static bool IsCloseButton(Widget w) =>
        w.SceneObject.Name.Contains("close", StringComparison.OrdinalIgnoreCase) && w.SceneObject.GetComponent<Engine.Widgets.Button>() is not null;

    private static bool Under(Widget w, SceneObject ancestor)
    {
        for (var t = w.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == ancestor)
                return true;
        }
        return false;
    }

    private static bool Overlap(RectF a, RectF b)
    {
        var i = a.Intersect(b);
        return i.Width >= Slack && i.Height >= Slack;
    }

    private static bool Beyond(RectF ink, RectF frame) =>
        ink.X < frame.X - Slack || ink.Right > frame.Right + Slack || ink.Y < frame.Y - Slack || ink.Bottom > frame.Bottom + Slack;

    private static bool Inside(RectF r, float x, float y) => x > r.X && x < r.Right && y > r.Y && y < r.Bottom;

    /// <summary>How much of <paramref name="of"/> the other rectangle lies over.</summary>
    private static float Share(RectF of, RectF by)
    {
        var i = of.Intersect(by);
        var area = of.Width * of.Height;
        return area <= 0 ? 0 : i.Width * i.Height / area;
    }

    private static string Plain(Label l) => Journeys.OnScreen.Plain(l.Text);

    public static string Describe(DrawnWidget d)
    {
        var text = d.Widget is Label l ? $" \"{Shorten(Plain(l))}\"" : "";
        return $"{Path(d.Widget.SceneObject)}{text} {Rect(d.ClippedInk)}";
    }

    private static string Shorten(string s) => s.Length > 40 ? s[..40] + "…" : s;

    public static string Path(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
            names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static string Rect(RectF r) =>
        string.Create(CultureInfo.InvariantCulture, $"[{r.X:F0},{r.Y:F0} {r.Width:F0}x{r.Height:F0}]");
}
