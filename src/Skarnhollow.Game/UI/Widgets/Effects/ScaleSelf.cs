using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>A square sprite that is briefly made smaller and eases back to its full size every rendered frame.</summary>
public sealed class ScaleSelf : Component
{
    /// <summary>The edge length the sprite returns to.</summary>
    public const float FullSize = 76;
    private const float Ease = 0.2f;

    public SpriteWidget? spt;

    /// <summary>The current edge length; set it lower to make the sprite pulse.</summary>
    public float size = FullSize;

    protected override void OnCreated() => spt = GetComponent<SpriteWidget>();

    protected override void OnFrame()
    {
        size += (FullSize - size) * Ease;
        var edge = (int)size;
        spt?.SetSize(edge, edge);
    }
}
