using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>Shows a settings switch's tick while its setting is on.</summary>
public sealed class SwitchTick : Component
{
    public SpriteWidget? tick;

    protected override void OnFrame()
    {
        if (tick is not null && GetComponent<SoundBtn>() is { } setting && tick.SceneObject.ActiveSelf != setting.IsOn())
            tick.SceneObject.SetActive(setting.IsOn());
    }
}
