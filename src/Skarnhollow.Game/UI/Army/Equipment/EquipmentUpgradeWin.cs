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
public sealed class EquipmentUpgradeWin : Component
{
    public Button btn_confrim = null!;
    public Button btn_close = null!;
    public IconBase icon_old = null!;
    public IconBase icon_new = null!;
    public Label lbl_old_name = null!;
    public Label lbl_new_name = null!;
    public Label lbl_title = null!;
    public Label lbl_cost = null!;
    public ItemInfo? _targetItem;

    /// <summary>Essence the upgrade needs; none when the item has no effect record, which leaves nothing to confirm.</summary>
    public int? cost;

    protected override void OnCreated()
    {
        btn_confrim.OnClick.Clear();
        btn_confrim.OnClick.Add(OnClickOK);
        btn_close.OnClick.Clear();
        btn_close.OnClick.Add(OnClickExit);
    }

    protected override void OnDisabled() => _targetItem = null;

    public void Initial(ItemInfo? targetItem)
    {
        SceneObject.SetActive(true);
        _targetItem = targetItem;
        var record = targetItem is null ? null : ItemConfig.GetItemProperty(targetItem.item);
        lbl_title.Text = record is null ? "" : Lang.Get(record.name);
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

    public void OnClickOK()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (_targetItem is null || cost is null)
            return;
        WebSocketClient.instance?.EquipUpgrade(_targetItem.id, success =>
        {
            if (success)
            {
                NotificationCenter.Instance.Notify(NotificationID.USE_ITEM_IN_SUBVIEW);
                SceneObject.SetActive(false);
                SoundManager.PlaySFX(GearSounds.Loot);
            }
            return success;
        });
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        SceneObject.SetActive(false);
    }

    /// <summary>The window, over its host on a veil: the item before and after, the price and confirm.</summary>
    public static EquipmentUpgradeWin Layout(Transform parent, int depth)
    {
        var window = ArmyParts.Overlay(parent, nameof(EquipmentUpgradeWin), 560, 400, depth);
        var win = window.Transform.Parent!.SceneObject.AddComponent<EquipmentUpgradeWin>();
        var t = window.Transform;
        win.lbl_title = Theme.Text(t, "", ThemeFonts.Body with { Size = ThemeSizes.TitleText, Overflow = TextOverflow.Shrink }, 420, y: 148);
        win.icon_old = Theme.Place(IconBase.Layout(t, 96), t, -130, 50);
        win.icon_new = Theme.Place(IconBase.Layout(t, 96), t, 130, 50);
        Theme.Text(t, "", ThemeFonts.Title, 60, y: 50).Text = "»";
        win.lbl_old_name = Theme.Text(t, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText + 2, Overflow = TextOverflow.Shrink }, 230, x: -130, y: -24);
        win.lbl_new_name = Theme.Text(t, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText + 2, Overflow = TextOverflow.Shrink }, 230, x: 130, y: -24);
        win.lbl_cost = Theme.Text(t, "", ThemeFonts.Body, 300, y: -72);
        win.btn_confrim = Theme.Place(Theme.Button(null, ButtonKind.Pay, "upgrade", 200, 60), t, 0, -140);
        win.btn_close = Theme.Place(Theme.CloseButton(null), t, 250, 170);
        return win;
    }
}
