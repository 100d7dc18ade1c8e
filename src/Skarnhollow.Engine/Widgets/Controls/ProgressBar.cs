using System.Numerics;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// A bar from 0 to 1. A filled foreground sprite shows the value as its fill; any other foreground is
/// widened from the left, which keeps a sliced bar's end caps whole. An optional thumb rides the end.
/// </summary>
public class ProgressBar : Component, IFillTarget
{
    private float value = 1;
    private int fullWidth = -1;

    public event Action<float>? Changed;

    public Widget? Foreground { get; set; }
    public Transform? Thumb { get; set; }

    /// <summary>How many steps the value snaps to; 0 is continuous.</summary>
    public int Steps { get; set; }

    public float Value
    {
        get => value;
        set => Set(value);
    }

    float IFillTarget.Fill
    {
        get => Value;
        set => Value = value;
    }

    public void Set(float v, bool notify = true)
    {
        v = float.IsNaN(v) ? 0 : Math.Clamp(v, 0, 1);
        if (Steps > 1)
            v = MathF.Round(v * (Steps - 1)) / (Steps - 1);
        if (v == value)
            return;
        value = v;
        Show();
        if (notify)
            Changed?.Invoke(v);
    }

    protected internal override void OnEnabled() => Show();

    protected void Show()
    {
        if (Foreground is null)
            return;
        if (Foreground is SpriteWidget { Mode: SpriteDrawMode.Filled } filled)
        {
            filled.FillAmount = value;
        }
        else
        {
            if (fullWidth < 0)
                fullWidth = Foreground.Width;
            Foreground.Visible = value > 0;
            Foreground.Width = (int)MathF.Round(fullWidth * value);
        }
        if (Thumb is not null)
        {
            var r = Foreground.LocalRect;
            var scale = Foreground.Transform.LocalScale;
            var origin = Foreground.Transform.LocalPosition;
            var x = origin.X + (r.X + (fullWidth > 0 ? fullWidth : r.Width) * value) * scale.X;
            Thumb.LocalPosition = new Vector3(x, Thumb.LocalPosition.Y, Thumb.LocalPosition.Z);
        }
    }
}
