using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>A page's cover, which shows at seventy per cent each time it appears.</summary>
public sealed class PageCover : Component
{
    public const float Alpha = 0.7f;

    public SpriteWidget? sprite;

    protected override void OnCreated() => sprite = GetComponent<SpriteWidget>();

    protected override void OnEnabled()
    {
        if (sprite is not null)
            sprite.Alpha = Alpha;
    }
}
