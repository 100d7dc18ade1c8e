using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>Confirms selling an equipment item for gold or decomposing it into essence, the player's choice.</summary>
public sealed class EquipmentDecomposeWin : Component
{
    public enum Case
    {
        none = 0,
        gold = 1,
        ess = 2,
    }

    public Button btn_confrim = null!;
    public Button btn_gold = null!;
    public Button btn_ess = null!;
    public Button btn_close = null!;
    public SpriteWidget spr_select = null!;
    public IconBase icon_gold = null!;
    public IconBase icon_ess = null!;
    public Label lbl_title = null!;
    /// <summary>The reward key of essence, item 31.</summary>
    public const string EssenceKey = "item31";

    public Case _selectCase;
    public ItemInfo? _targetItem;

    protected override void OnCreated()
    {
        ArmyParts.Wire(btn_confrim, OnClickOK);
        ArmyParts.Wire(btn_gold, OnClickGold);
        ArmyParts.Wire(btn_ess, OnClickEss);
        ArmyParts.Wire(btn_close, OnClickExit);
    }

    protected override void OnDisabled() => _targetItem = null;

    public void Initial(ItemInfo targetItem)
    {
        SceneObject.SetActive(true);
        _targetItem = targetItem;
        // An option whose worth cannot be computed is blank and cannot be chosen.
        var gold = EquipmentWorth.SaleGold(targetItem);
        var essence = EquipmentWorth.DecomposeEssence(targetItem);
        btn_gold.IsEnabled = gold is not null;
        btn_ess.IsEnabled = essence is not null;
        var record = ItemConfig.GetItemProperty(targetItem.item);
        lbl_title.Text = record is null ? "" : Lang.Get(record.name);
        if (gold is { } g)
            icon_gold.SetIconInfo("g", g, IconBase.Shape.Square);
        else
            icon_gold.SetEmpty();
        if (essence is { } e)
            icon_ess.SetIconInfo(EssenceKey, e, IconBase.Shape.Square);
        else
            icon_ess.SetEmpty();
        _selectCase = essence is not null ? Case.ess : gold is not null ? Case.gold : Case.none;
        Refresh();
    }

    public void Refresh()
    {
        var chosen = _selectCase switch
        {
            Case.gold => btn_gold,
            Case.ess => btn_ess,
            _ => null,
        };
        spr_select.SceneObject.SetActive(chosen is not null);
        btn_confrim.IsEnabled = chosen is not null;
        if (chosen is null)
            return;
        spr_select.Transform.SetParent(chosen.Transform, keepWorldPosition: false);
        spr_select.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public void OnClickGold() => Choose(Case.gold);

    public void OnClickEss() => Choose(Case.ess);

    private void Choose(Case choice)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        _selectCase = choice;
        Refresh();
    }

    public void OnClickOK()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (_selectCase == Case.none || _targetItem is not { } item)
            return;
        var choice = _selectCase;
        PlayerData.Instance.CheckSafetyCode(() =>
        {
            var client = WebSocketClient.instance;
            if (choice == Case.ess)
                client?.EquipDecompose(item.id, success => Done(success, loot: true));
            else
                client?.SaleItem(item.id, 1, success => Done(success, loot: false));
        });
    }

    private bool Done(bool success, bool loot)
    {
        if (!success)
            return false;
        NotificationCenter.Instance.Notify(NotificationID.USE_ITEM_IN_SUBVIEW);
        SceneObject.SetActive(false);
        if (loot)
            SoundManager.PlaySFX(GearSounds.Loot);
        return true;
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        SceneObject.SetActive(false);
    }

    /// <summary>The window: the item's name, the gold and essence options with the choice marked, and confirm.</summary>
    public static EquipmentDecomposeWin Layout(Transform parent, int depth)
    {
        var window = ArmyParts.Overlay(parent, nameof(EquipmentDecomposeWin), 560, 400, depth);
        var win = window.Transform.Parent!.SceneObject.AddComponent<EquipmentDecomposeWin>();
        var t = window.Transform;
        win.lbl_title = Theme.Text(t, "", ThemeFonts.Body with { Size = ThemeSizes.TitleText, Overflow = TextOverflow.Shrink }, 420, y: 148);
        win.btn_gold = Option(t, -120, out win.icon_gold);
        win.btn_ess = Option(t, 120, out win.icon_ess);
        win.spr_select = Theme.Sprite(t, "spr_select", ThemeSprites.RowSelect, 176, 176, depth: 9);
        win.btn_confrim = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "ok", 200, 60), t, 0, -140);
        win.btn_close = Theme.Place(Theme.CloseButton(null), t, 250, 170);
        return win;
    }

    private static Button Option(Transform t, float x, out IconBase icon)
    {
        var button = Theme.Place(Theme.Row(null, 160, 160), t, x, 20);
        icon = Theme.Place(IconBase.Layout(button.Transform, 100), button.Transform, 0, 6);
        return button;
    }
}
