using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>Confirms raising an equipment item one level for essence: the item now and after, and the price.</summary>
public sealed class EquipmentUpgradeWin : EquipmentItemWin
{
    public IconBase icon_old = null!;
    public IconBase icon_new = null!;
    public Label lbl_old_name = null!;
    public Label lbl_new_name = null!;
    public Label lbl_cost = null!;

    /// <summary>Essence the upgrade needs; none when the item has no effect record, which leaves nothing to confirm.</summary>
    public int? cost;

    public void Initial(ItemInfo? targetItem)
    {
        var record = Open(targetItem);
        cost = targetItem is null ? null : EquipmentWorth.UpgradeCost(targetItem);
        lbl_cost.Text = cost is { } c ? "(s)" + c.ToString(CultureInfo.InvariantCulture) : "";
        var level = targetItem?.level ?? 1;
        if (record is not null)
        {
            icon_old.SetItemInfo(record, 1, level);
            icon_new.SetItemInfo(record, 1, level + 1);
            lbl_old_name.Text = EquipmentWorth.QualityName(record, level);
            lbl_new_name.Text = EquipmentWorth.QualityName(record, level + 1);
        }
        else
        {
            icon_old.SetEmpty();
            icon_new.SetEmpty();
            lbl_old_name.Text = lbl_new_name.Text = "";
        }
        Refresh();
    }

    public void Refresh() => btn_confrim.IsEnabled = _targetItem is not null && cost is { } c && PlayerData.Instance.essence >= c;

    public override void OnClickOK()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (_targetItem is null || cost is null)
            return;
        WebSocketClient.instance?.EquipUpgrade(_targetItem.id, success => Done(success));
    }

    private static readonly TextStyle NameStyle = ThemeFonts.OnDark with { Size = ThemeSizes.SmallText + 2, Overflow = TextOverflow.Shrink };
    private const int NameHeight = 2 * (ThemeSizes.SmallText + 2) + 10;
    private const float NameY = -30;

    /// <summary>The window, over its host on a veil: the item before and after, the price and confirm.</summary>
    public static EquipmentUpgradeWin Layout(Transform parent, int depth)
    {
        var (win, t) = Frame<EquipmentUpgradeWin>(parent, depth, ButtonKind.Pay, "upgrade");
        win.icon_old = Theme.Place(IconBase.Layout(t, 96), t, -130, 50);
        win.icon_new = Theme.Place(IconBase.Layout(t, 96), t, 130, 50);
        Theme.Text(t, "", ThemeFonts.Title, 60, y: 50).Text = "»";
        // A long name breaks onto a second line under its icon rather than shrinking.
        win.lbl_old_name = Theme.Text(t, "", NameStyle, 230, NameHeight, x: -130, y: NameY);
        win.lbl_new_name = Theme.Text(t, "", NameStyle, 230, NameHeight, x: 130, y: NameY);
        NamePlate.Under(win.lbl_old_name);
        NamePlate.Under(win.lbl_new_name);
        win.lbl_cost = Theme.Text(t, "", ThemeFonts.Body, 300, y: -72);
        return win;
    }
}
