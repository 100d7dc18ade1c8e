using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>Scales its widget with the height of another, from the sizes they had at the start.</summary>
public sealed class AutoScale : Component
{
    public Widget? target;
    public float defaultHeight;

    protected override void OnStart() => defaultHeight = GetComponent<Widget>()?.Height ?? 0;

    protected override void OnFrame()
    {
        if (target is null || defaultHeight <= 0)
            return;
        var h = target.Height / defaultHeight;
        Transform.LocalScale = new Vector3(h, h, 1);
    }
}
