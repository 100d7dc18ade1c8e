using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the item icon; for now an empty slot that remembers its item.
public sealed class IconBase : Component
{
    public ItemInfo? itemInfo;

    public void SetItemInfo(ItemInfo info) => itemInfo = info;

    public static IconBase Layout(Transform parent)
    {
        var slot = Theme.IconSlot(parent);
        slot.SceneObject.Name = "iconBase";
        return slot.SceneObject.AddComponent<IconBase>();
    }
}
