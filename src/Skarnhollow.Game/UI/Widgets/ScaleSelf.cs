using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>Eases a sprite back to its full size after its owner shrinks it, which makes a marker pulse.</summary>
public sealed class ScaleSelf : Component
{
    public const float FullSize = 76;

    /// <summary>The share of the way back covered each frame.</summary>
    private const float Ease = 0.2f;

    public SpriteWidget? spt;
    public float size = FullSize;

    protected override void OnCreated() => spt ??= GetComponent<SpriteWidget>();

    protected override void OnFrame()
    {
        size = Step(size);
        spt?.SetSize((int)size, (int)size);
    }

    public static float Step(float size) => size + (FullSize - size) * Ease;
}
