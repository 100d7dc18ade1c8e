using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Works out, every fixed step, the clip rectangle of a panel as seen from its own object, for the halo
/// effects that stand inside the panel; the values keep the names the particle materials read.
/// </summary>
public sealed class ClipParticle : Component
{
    public Panel? _panel;
    public Component[]? _renderers;
    public readonly Dictionary<string, float> values = new() { ["_MinX"] = 0, ["_MinY"] = 0, ["_MaxX"] = 0, ["_MaxY"] = 0 };

    public void Initial(Panel panel, Component[] renderers)
    {
        _panel = panel;
        _renderers = renderers;
    }

    public void Reset()
    {
        _panel = null;
        _renderers = null;
    }

    protected override void OnFixedStep()
    {
        if (_panel is null || _renderers is null || World.Get<UiRoot>() is not { } root)
            return;
        var centre = _panel.ClipOffset;
        var half = _panel.ClipSize / 2;
        var p = _panel.Transform.Position;
        var s = Transform.Position;
        var t = root.Transform.Position;
        var lo = Vector2.Transform(new Vector2(centre.X - half.X, centre.Y - half.Y), Transform.WorldMatrix);
        var hi = Vector2.Transform(new Vector2(centre.X + half.X, centre.Y + half.Y), Transform.WorldMatrix);
        values["_MinX"] = p.X - s.X + (lo.X - t.X);
        values["_MinY"] = p.Y - s.Y + (lo.Y - t.Y);
        values["_MaxX"] = p.X - s.X + (hi.X - t.X);
        values["_MaxY"] = p.Y - s.Y + (hi.Y - t.Y);
    }
}
