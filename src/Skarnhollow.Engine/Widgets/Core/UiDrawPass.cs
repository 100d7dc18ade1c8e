/*
 * Turns the interface tree into quads once per Render call. It refreshes the root and sorts the
 * panels, then each panel gathers its widgets, works out its alpha and clip, and draws the visible
 * ones through a UiDrawContext. When the root records drawing, Record also adds an entry per drawn
 * widget to root.drawn, which is emptied at the start of each pass that runs.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Widgets;

/// <summary>Draws every panel of the interface in order, each panel's widgets in order of depth.</summary>
internal sealed class UiDrawPass(UiRoot root) : ICameraPass
{
    public void Render(Camera camera, DrawList drawList, Screen screen)
    {
        if (!root.IsActiveAndEnabled)
            return;
        root.Refresh();
        root.SortPanels();
        root.drawn.Clear();
        var toScreen = root.WorldToInterface * root.InterfaceToScreenMatrix;
        var panels = root.Panels;
        for (var p = 0; p < panels.Count; p++)
        {
            var panel = panels[p];
            // Comes before FinalAlpha because it also refreshes the panel's ParentPanel, which
            // that alpha and the clip follow.
            panel.CollectWidgets();
            var alpha = panel.FinalAlpha;
            if (alpha <= 0.001f)
                continue;
            RectF? clip = null;
            var soft = Vector2.Zero;
            if (panel.ClipInInterface(root) is { } c)
            {
                // Interface y points up and screen y down, so the clip's Bottom, its largest y,
                // becomes the top edge on screen.
                var a = root.InterfaceToScreen(new Vector2(c.X, c.Bottom));
                clip = new RectF(a.X, a.Y, c.Width * root.Scale, c.Height * root.Scale);
                if (panel.Clipping == Clipping.Soft)
                    soft = panel.SoftEdge * root.Scale;
            }
            var widgets = panel.DrawOrder;
            for (var i = 0; i < widgets.Count; i++)
            {
                var w = widgets[i];
                // Anchors are brought up to date before the matrix and geometry are read below.
                w.UpdateAnchorsIfStale(root);
                if (!w.Visible)
                    continue;
                var context = new UiDrawContext(drawList, w.Transform.WorldMatrix * toScreen, clip, soft, alpha);
                var quads = w.Geometry;
                for (var q = 0; q < quads.Count; q++)
                    context.Draw(quads[q]);
                w.DrawExtra(context);
                // Passes the clip in interface units, because the local clip is already in screen
                // pixels.
                if (root.RecordsDrawn)
                    Record(w, panel, alpha, clip is null ? null : panel.ClipInInterface(root));
            }
        }
    }

    /// <summary>The widget's quads as one rectangle in interface units, cut by its panel's clip as drawing cuts them.</summary>
    private void Record(Widget w, Panel panel, float alpha, RectF? clip)
    {
        var quads = w.Geometry;
        var box = w.InterfaceRect(root);
        var ink = box;
        if (quads.Count > 0)
        {
            var toInterface = w.Transform.WorldMatrix * root.WorldToInterface;
            // Inverted extremes, so the first corner replaces all four; the loop then grows the
            // bounds over every quad, rotated ones included.
            var (left, bottom, right, top) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            for (var q = 0; q < quads.Count; q++)
            {
                foreach (var corner in (ReadOnlySpan<Vector2>)[quads[q].P0, quads[q].P1, quads[q].P2, quads[q].P3])
                {
                    var p = Vector2.Transform(corner, toInterface);
                    (left, bottom, right, top) = (MathF.Min(left, p.X), MathF.Min(bottom, p.Y), MathF.Max(right, p.X), MathF.Max(top, p.Y));
                }
            }
            ink = RectF.FromEdges(left, bottom, right, top);
        }
        else if (w is not RendererWidget)
        {
            // A widget without quads leaves an empty rectangle at its box's centre, while a
            // RendererWidget, which has no quads to measure here, keeps its whole box.
            ink = new RectF(box.CenterX, box.CenterY, 0, 0);
        }
        var clipped = clip is { } c ? ink.Intersect(c) : ink;
        root.drawn.Add(new DrawnWidget(w, panel, ink, clipped, box, alpha * w.Color.A));
    }
}
