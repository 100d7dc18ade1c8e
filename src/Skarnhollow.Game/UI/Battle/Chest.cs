using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — a chest slot; for now it shows whether a chest waits in it.
public sealed class Chest : Component
{
    public ChestInfo? info;

    public Engine.Widgets.SpriteWidget? icon;

    public void SetChestInfo(ChestInfo? value)
    {
        info = value;
        icon?.SceneObject.SetActive(value is not null);
    }
}
