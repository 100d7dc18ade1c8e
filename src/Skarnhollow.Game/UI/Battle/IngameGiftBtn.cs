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

    /// <summary>Shows how many of the gift the player owns.</summary>
    public void Refresh() => count.Text = PlayerData.Instance.GetItemNum(id).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
