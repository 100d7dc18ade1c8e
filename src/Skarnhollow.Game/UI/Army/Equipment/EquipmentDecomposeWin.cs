/*
 * Lets the player pick between two ways to give up one item and sends the matching request. Layout
 * builds the window once, and Initial then fills it for an item, works out both amounts and
 * preselects an option. Each choice goes through _selectCase, from which Refresh redraws the
 * marker and the confirm button. OnClickOK passes the safety code check before sending, and the
 * inherited Done closes the window on success.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>Confirms selling an equipment item for gold or decomposing it into essence, the player's choice.</summary>
public sealed class EquipmentDecomposeWin : EquipmentItemWin
{
    public enum Case
    {
        none = 0,
        gold = 1,
        ess = 2,
    }

    public Button btn_gold = null!;
    public Button btn_ess = null!;
    public SpriteWidget spr_select = null!;
    public IconBase icon_gold = null!;
    public IconBase icon_ess = null!;

    /// <summary>The reward key of essence, item 31.</summary>
    public const string EssenceKey = "item31";

    /// <summary>
    /// The option to be confirmed; Refresh must run after each change, or the marker and confirm
    /// button no longer match it.
    /// </summary>
    public Case _selectCase;

    protected override void OnCreated()
    {
        base.OnCreated();
        ArmyParts.Wire(btn_gold, OnClickGold);
        ArmyParts.Wire(btn_ess, OnClickEss);
    }

    public void Initial(ItemInfo targetItem)
    {
        Open(targetItem);
        // An option whose worth cannot be computed is blank and cannot be chosen.
        var gold = EquipmentWorth.SaleGold(targetItem);
        var essence = EquipmentWorth.DecomposeEssence(targetItem);
        btn_gold.IsEnabled = gold is not null;
        btn_ess.IsEnabled = essence is not null;
        if (gold is { } g)
            icon_gold.SetIconInfo("g", g, IconBase.Shape.Square);
        else
            icon_gold.SetEmpty();
        if (essence is { } e)
            icon_ess.SetIconInfo(EssenceKey, e, IconBase.Shape.Square);
        else
            icon_ess.SetEmpty();
        // Essence is preferred when both can be had, gold comes next, and with neither the choice
        // is none, which leaves confirm disabled.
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
        // One marker serves both options: it is moved under the chosen button and centred on it,
        // so it follows that button's place.
        spr_select.Transform.SetParent(chosen.Transform, keepWorldPosition: false);
        spr_select.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public void OnClickGold() => Choose(Case.gold);

    public void OnClickEss() => Choose(Case.ess);

    /// <summary>
    /// Takes the option without checking its worth; Initial has disabled the button of an option
    /// that has none.
    /// </summary>
    private void Choose(Case choice)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        _selectCase = choice;
        Refresh();
    }

    public override void OnClickOK()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (_selectCase == Case.none || _targetItem is not { } item)
            return;
        // Choice and item are held in locals because the callback may run later, when the
        // selection may have changed or hiding the window may have cleared _targetItem.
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

    /// <summary>The window: the item's name, the gold and essence options with the choice marked, and confirm.</summary>
    public static EquipmentDecomposeWin Layout(Transform parent, int depth)
    {
        var (win, t) = Frame<EquipmentDecomposeWin>(parent, depth, ButtonKind.Confirm, "ok");
        win.btn_gold = Option(t, -120, out win.icon_gold);
        win.btn_ess = Option(t, 120, out win.icon_ess);
        // At 176 against the option's 160, the marker stands out 8 on each side once centred.
        win.spr_select = Theme.Sprite(t, "spr_select", ThemeSprites.RowSelect, 176, 176, depth: 9);
        return win;
    }

    /// <summary>
    /// Builds one option with its icon inside the button, so the icon moves with it and Initial
    /// only has to fill it in.
    /// </summary>
    private static Button Option(Transform t, float x, out IconBase icon)
    {
        var button = Theme.Place(Theme.Row(null, 160, 160), t, x, 20);
        icon = Theme.Place(IconBase.Layout(button.Transform, 100), button.Transform, 0, 6);
        return button;
    }
}
