using System.Numerics;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>A widget that is briefly made bigger and eases back to its own size every rendered frame.</summary>
public sealed class ScaleSelf : Component
{
    private const float Ease = 0.2f;

    /// <summary>The size it should have; set it larger to make the widget pulse.</summary>
    public float normalSize = 50;
    public float size = 50;

    protected override void OnFrame()
    {
        size += (normalSize - size) * Ease;
        var s = size / normalSize;
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
