using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// Lets a particle group or an animated figure stand in the interface: the panel draws the hosted renderer
/// at this widget's depth, inside its clipping and alpha, and world cameras leave it alone.
/// </summary>
public sealed class RendererWidget : Widget
{
    private Renderer? target;

    public Renderer? Target
    {
        get => target;
        set
        {
            if (target is not null)
                target.DrawnByInterface = false;
            target = value;
            if (target is not null)
                target.DrawnByInterface = true;
        }
    }

    protected override void FillGeometry(List<UiQuad> quads) { }

    internal override void DrawExtra(in UiDrawContext context)
    {
        if (target is null || !target.IsActiveAndEnabled || !target.Visible)
            return;
        // The renderer places itself from its own world transform, so hand it the interface's world-to-screen.
        Matrix3x2.Invert(Transform.WorldMatrix, out var inverse);
        target.Emit(context.ForRenderer(inverse * context.ToScreen));
    }
}
