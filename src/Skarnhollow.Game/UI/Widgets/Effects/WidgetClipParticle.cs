using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Works out the rectangle, in world units, that the particle effects on its object must stay inside: a
/// widget's, again whenever the widget changes size and, while asked, every frame. The values keep the
/// names the particle materials read: "_MinX", "_MinY", "_MaxX" and "_MaxY".
/// </summary>
public sealed class WidgetClipParticle : Component
{
    public Widget? widget;
    private bool _isRangeUpdate;
    private (int W, int H) seenSize = (-1, -1);

    public readonly Dictionary<string, float> values = new() { ["_MinX"] = 0, ["_MinY"] = 0, ["_MaxX"] = 0, ["_MaxY"] = 0 };

    /// <summary>Set, the rectangle is worked out every frame, for an effect that follows a moving widget.</summary>
    public bool isRangeUpdate
    {
        set => _isRangeUpdate = value;
    }

    public void RefreshRange()
    {
        if (widget is null || !IsAlive(widget))
            return;
        seenSize = (widget.Width, widget.Height);
        var position = widget.Transform.Position;
        var scale = World.Get<UiRoot>()?.Transform.LocalScale ?? System.Numerics.Vector3.One;
        values["_MinX"] = position.X - scale.X * widget.Width * 0.5f;
        values["_MinY"] = position.Y - scale.Y * widget.Height * 0.5f;
        values["_MaxX"] = values["_MinX"] + scale.X * widget.Width;
        values["_MaxY"] = values["_MinY"] + scale.Y * widget.Height;
    }

    protected override void OnEnabled() => RefreshRange();

    protected override void OnLateFrame()
    {
        if (_isRangeUpdate || (widget is not null && (widget.Width, widget.Height) != seenSize))
            RefreshRange();
    }
}
