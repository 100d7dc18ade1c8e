using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>Lets a page's painted backdrop reach above the window's top on wide screens, by at most 57 units below it.</summary>
public sealed class BackgroudField : Component
{
    public const float LeastOffset = -57;

    public SpriteWidget? bg;
    public UiRoot? uiRoot;

    protected override void OnEnabled()
    {
        bg = GetComponent<SpriteWidget>();
        uiRoot = World.Get<UiRoot>();
        if (bg is null || uiRoot is null || bg.Height <= 0)
            return;
        var aspect = bg.Width / (float)bg.Height;
        var offset = (int)MathF.Max(uiRoot.Width / aspect - uiRoot.Height, LeastOffset);
        bg.TopAnchor = new Anchor(bg.TopAnchor?.Relative ?? 1, offset);
        bg.UpdateAnchors();
    }
}
