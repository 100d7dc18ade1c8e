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
        var toScreen = root.WorldToInterface * root.InterfaceToScreenMatrix;
        var panels = root.Panels;
        for (var p = 0; p < panels.Count; p++)
        {
            var panel = panels[p];
            panel.CollectWidgets();
            var alpha = panel.FinalAlpha;
            if (alpha <= 0.001f)
                continue;
            RectF? clip = null;
            var soft = Vector2.Zero;
            if (panel.ClipInInterface(root) is { } c)
            {
                var a = root.InterfaceToScreen(new Vector2(c.X, c.Bottom));
                clip = new RectF(a.X, a.Y, c.Width * root.Scale, c.Height * root.Scale);
                if (panel.Clipping == Clipping.Soft)
                    soft = panel.SoftEdge * root.Scale;
            }
            var widgets = panel.DrawOrder;
            for (var i = 0; i < widgets.Count; i++)
            {
                var w = widgets[i];
                w.UpdateAnchorsIfStale(root);
                if (!w.Visible)
                    continue;
                var context = new UiDrawContext(drawList, w.Transform.WorldMatrix * toScreen, clip, soft, alpha);
                var quads = w.Geometry;
                for (var q = 0; q < quads.Count; q++)
                    context.Draw(quads[q]);
                w.DrawExtra(context);
            }
        }
    }
}
