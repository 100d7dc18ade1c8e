using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>A gift of the spectators' bar: which item it sends and whether its purchase is asked about again.</summary>
public sealed class IngameGiftBtn : Component
{
    public ItemID id;
    public bool check;
    public Label count = null!;
    public SpriteWidget? picture;

    /// <summary>Shows the gift's own picture and how many of it the player owns.</summary>
    public void Refresh()
    {
        count.Text = PlayerData.Instance.GetItemNum(id).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (picture is not null && Config.ItemConfig.GetItemProperty((int)id) is { icon.Length: > 0 } record)
            IconSprites.Set(picture, record.icon);
    }
}
