using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>The slide-in panel beside the line-up that shows one hero or troop type, with its two action buttons.</summary>
public abstract class EntityInfoTab : TabView
{
    public Button btn_close = null!;

    /// <summary>The space around the panel, where a tap closes it too.</summary>
    public Engine.Widgets.Widget? bg_close;
    public TroopIcon icon = null!;
    public Label name_txt = null!;

    /// <summary>The line for a hero or troop lent for a while; no refresh shows it.</summary>
    public Label? trial_txt;
    public PropertyCell[] properties = [];
    public Button btn_upgrade = null!;
    public Label upgrade_txt = null!;
    public Button btn_select = null!;
    public Label select_txt = null!;
    public TroopArrayTab? parent_page;
    protected int crt_id;

    public int CrtID => crt_id;

    protected override void OnCreated()
    {
        base.OnCreated();
        Bind(btn_close, OnClickExit);
        Bind(btn_upgrade, OnClickUpgrade);
        Bind(btn_select, OnClickSelect);
        if (bg_close is not null)
            TapRelay.On(bg_close, _ => OnClickExit());
    }

    protected static void Bind(Button button, Action handler)
    {
        button.OnClick.Clear();
        button.OnClick.Add(handler);
    }

    public void OnClickExit()
    {
        CloseView();
        parent_page?.ClearID();
        SoundManager.PlaySFX(Sounds.Cancel);
    }

    public virtual EnetityInfo? GetEntityInfo(int id) => Grid.GetEnetityInfoByID(id);

    /// <summary>The record as the next battle fields it: here a pooled copy of the base record, which the refresh gives back.</summary>
    public virtual EnetityInfo? GetBattleEntityInfo(int id) => GetEntityInfo(id)?.Clone();

    /// <summary>Whether the battle record belongs to someone else and so stays out of the pool after a refresh.</summary>
    protected virtual bool BattleRecordShared => false;

    public virtual void RefreshInfo(int troopID)
    {
        crt_id = troopID;
        icon.SetTroopID(troopID, true, false);
        var record = GetEntityInfo(troopID);
        name_txt.Text = record is null ? "" : Lang.Get(record.name);
        var battle = GetBattleEntityInfo(troopID);
        if (battle is not null && record is not null)
        {
            foreach (var row in properties)
                row.SetTroop(battle, record);
        }
        if (battle is not null && !BattleRecordShared)
            battle.Release();
        trial_txt?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The time left until a loan ends by the server's clock, in whole seconds: hours and minutes from an hour on,
    /// otherwise the minutes begun.
    /// </summary>
    public static string GetExpireTime(DateTime expireDate)
    {
        var left = TimeSpan.FromSeconds(Math.Floor((expireDate - ServerData.Now).TotalSeconds));
        return left.Days >= 1 || left.Hours >= 1
            ? Lang.Format("hour-minute", left.Days * 24 + left.Hours, left.Minutes)
            : Lang.Format("minutes", left.Minutes + 1);
    }

    /// <summary>
    /// The buy button's text for a shop product: its price in its own currency, as the purchase window shows it and
    /// the server charges it; null for a product without a price.
    /// </summary>
    public static string? BuyText(ShopProductInfo? product)
    {
        if (product is null)
            return null;
        var (_, tag, price) = PurchaseWin.Describe(product);
        return tag.Length == 0 || price <= 0
            ? null
            : tag + price.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + Lang.Get("btn-buy");
    }

    public virtual void OnClickSelect() { }

    public virtual void OnClickUpgrade() { }

    public void OnPurchaseFinished()
    {
        RefreshInfo(crt_id);
        parent_page?.OnPurchaseEntity();
    }
}
