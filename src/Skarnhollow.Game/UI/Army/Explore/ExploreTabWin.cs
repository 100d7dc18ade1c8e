/*
 * Runs the equipment tab: it labels three draw buttons from the draw table and turns a press into
 * a free draw, a ticket draw or a purchase. Refresh brings the tab up and starts listening for
 * view changes, which switch the effect on and off; hiding or disabling the tab ends that.
 * RefreshView caches each row's currency tag and price, and a press later reads them by the id it
 * stored. Free and ticket draws go straight to the server and relabel the buttons on success,
 * while paid ones go through PurchaseWin.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI.Shop;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The army page's equipment tab: three equipment draws, the first also by equipment ticket, the third free
/// once a day with the VIP right; a large picture with an effect that plays while the tab is in front.
/// </summary>
public sealed partial class ExploreTabWin : TabSubviewBase
{
    public const string ViewName = "ExploreTabWin";
    public const string Picture = "explore_big_icon";
    public const string EffectPath = "Particles/Halo/magic_circle_3_3";
    /// <summary>
    /// Row sent when the first button is paid for with a ticket, in place of row 1.
    /// </summary>
    public const int TicketDraw = 4;
    public const int FreeDraw = 3;

    public Button? btn_explore_1;
    public Button? btn_explore_2;
    public Button? btn_explore_3;
    public Label? lbl_explore_1;
    public Label? lbl_explore_2;
    public Label? lbl_explore_3;
    public HaloDisplay particle = null!;
    public SpriteWidget big_icon = null!;
    /// <summary>
    /// Row of the last pressed button, which SelectHeroCallback reads; Press has to set it first.
    /// </summary>
    public int id;
    public readonly Dictionary<int, string> priceTypeDic = [];
    public readonly Dictionary<int, int> priceDic = [];
    /// <summary>
    /// Set by RefreshView and read on a press, so the first button acts according to the label it
    /// shows.
    /// </summary>
    public bool hasEquipmentTicket;
    /// <summary>
    /// One delegate is kept so that adding and removing name the same listener.
    /// </summary>
    private readonly Action<Notification> broughtToFront;

    public ExploreTabWin() => broughtToFront = OnViewToFront;

    protected override void OnCreated()
    {
        lbl_explore_1 = Wire(btn_explore_1, OnClickExplore1);
        lbl_explore_2 = Wire(btn_explore_2, OnClickExplore2);
        lbl_explore_3 = Wire(btn_explore_3, OnClickExplore3);
    }

    /// <summary>
    /// Gives back the button's label for RefreshView to write on. A missing button yields null,
    /// which SetText later ignores.
    /// </summary>
    private static Label? Wire(Button? button, Action handler)
    {
        if (button is null)
            return null;
        ArmyParts.Wire(button, handler);
        return button.SceneObject.GetComponentInChildren<Label>(true);
    }

    public override void Refresh()
    {
        LoadPicture();
        RefreshView();
        ShowEffect(true);
        MyPage.ReplaceSubview(TroopTabPage.PageName, ViewName);
        // Refresh can run many times while the tab is shown; removing first keeps a single
        // registration, so one notification is not handled twice.
        NotificationCenter.Instance.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, broughtToFront);
        NotificationCenter.Instance.AddListener(NotificationID.VIEW_BRING_TO_FRONT, broughtToFront);
    }

    private void ShowEffect(bool shown)
    {
        // The effect stays off during the tutorial; with no tutorial manager it counts as not
        // running. Display is called only while nothing has been loaded, and later showings just
        // activate the object.
        shown = shown && TutorialManager.Instance?.InTutorial != true;
        particle.SceneObject.SetActive(shown);
        if (shown && particle.shown is null)
            particle.Display(EffectPath);
    }

    /// <summary>Loads the large picture; the army page asks for it when it opens.</summary>
    public void LoadPicture()
    {
        // Undoes the black tint that OnLeavePage sets, which would otherwise darken the picture.
        big_icon.Color = Color.White;
        IconSprites.Set(big_icon, Picture);
    }

    /// <summary>The currency tag of a draw row: gold, stone, crystal, or an item's inline tag or name.</summary>
    public static string CurrencyTag(ExploreConfig row)
    {
        var tag = row.currency.category switch
        {
            CurrencyData.Type.gold => "(g)",
            CurrencyData.Type.stone => "(stone)",
            CurrencyData.Type.crystal => "(c)",
            CurrencyData.Type.item => ItemTag(row.currency.id),
            _ => "",
        };
        return tag.StartsWith("item", StringComparison.Ordinal) ? ItemTag(row.id) : tag;
    }

    /// <summary>
    /// Wraps the record's font in brackets, so a font of s gives (s); without a font the item's
    /// translated name is used instead.
    /// </summary>
    private static string ItemTag(int itemId)
    {
        var record = ItemConfig.GetItemProperty(itemId);
        return string.IsNullOrEmpty(record?.font) ? Lang.Get(record?.name ?? "") : "(" + record.font + ")";
    }

    public void RefreshView()
    {
        priceTypeDic.Clear();
        priceDic.Clear();
        var player = PlayerData.Instance;
        hasEquipmentTicket = player.GetItemNum(ItemID.EquipmentTicket) > 0;
        var freeDue = player.HasFreeExplore();
        // Each row's tag and price are cached, but only rows 1 to 3 have a label. The order of the
        // cases matters: a due free draw and a held ticket must be tested before the last case,
        // which writes the plain price for rows 1 and 3. A price of 300 gold there reads (g)300
        // with the number of draws beneath.
        foreach (var row in Grid.GetExploreConfig())
        {
            var tag = CurrencyTag(row);
            priceTypeDic[row.id] = tag;
            priceDic[row.id] = row.currency.num;
            var draws = Lang.Format("explore-num", row.num);
            if (row.id == FreeDraw && freeDue)
                SetText(lbl_explore_3, string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", Lang.Get("free"), draws));
            else if (row.id == 2)
                SetText(lbl_explore_2, string.Format(CultureInfo.InvariantCulture, "{0}{1}\n{2}\n{3}", tag, row.currency.num, draws, Lang.Get("explore-desc")));
            else if (row.id == 1 && hasEquipmentTicket)
                SetText(lbl_explore_1, string.Format(CultureInfo.InvariantCulture, "{0}\n{1}",
                    Lang.Format("explore-use-ticket", Lang.Get(ItemConfig.GetItemProperty((int)ItemID.EquipmentTicket)?.name ?? "")), Lang.Get("free") + draws));
            else if (row.id is 1 or FreeDraw)
                SetText(row.id == 1 ? lbl_explore_1 : lbl_explore_3, string.Format(CultureInfo.InvariantCulture, "{0}{1}\n{2}", tag, row.currency.num, draws));
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    public void OnClickExplore1() => Press(1);

    public void OnClickExplore2() => Press(2);

    public void OnClickExplore3() => Press(FreeDraw);

    private void Press(int row)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        id = row;
        // The effect is hidden on a press and comes back with the next Refresh or when the page is
        // reported in front again.
        particle.SceneObject.SetActive(false);
        // With a ticket in hand the first button asks before spending it and returns, so the
        // purchase path is not entered. The request goes out only from the alert's callback.
        if (row == 1 && hasEquipmentTicket)
        {
            NotificationCenter.Instance.Notify(NotificationID.TRY_TO_USE_EQUIPMENT_TICKET);
            Alert.Init(Lang.Get("hint-use-ticket"), () => WebSocketClient.instance?.Explore(TicketDraw, false, Relabel), null, 0,
                new ItemInfo { item = (int)ItemID.EquipmentTicket, num = 1 });
            return;
        }
        SelectHeroCallback(0);
    }

    /// <summary>
    /// A successful draw may have used up the ticket or the free draw, so the labels and
    /// hasEquipmentTicket are read anew. The result is passed back unchanged.
    /// </summary>
    private bool Relabel(bool success)
    {
        if (success)
            RefreshView();
        return success;
    }

    /// <summary>The purchase path of the last pressed draw.</summary>
    public void SelectHeroCallback(int heroId)
    {
        // The free right is asked for again here, so a press follows the current state even if the
        // label was written earlier.
        if (id == FreeDraw && PlayerData.Instance.HasFreeExplore())
        {
            WebSocketClient.instance?.Explore(FreeDraw, false, Relabel);
            return;
        }
        // A row that RefreshView has not cached gives an empty tag and a price of 0.
        var tag = priceTypeDic.GetValueOrDefault(id, "");
        var price = priceDic.GetValueOrDefault(id);
        // Only a price in essence is checked against the player's stock here; other currencies go
        // on to PurchaseWin. With 40 essence and a price of 50, the alert appears and no purchase
        // window opens.
        if (tag == "(s)" && PlayerData.Instance.GetItemNum(ItemID.Essence) < price)
        {
            Alert.Init(Lang.Get("not-enough-item"));
            return;
        }
        var num = Grid.GetExploreConfig(id)?.num ?? 1;
        PurchaseWin.Init2(ShopPage.PRODUCT_EXPLORE, Lang.Format("explore-num", num), tag, price, id, null, null);
    }

    /// <summary>
    /// Shows the effect when the troop page is in front with any subview but Formation. A value
    /// that is not a string becomes null: as the page name it hides the effect, as the subview it
    /// does not.
    /// </summary>
    private void OnViewToFront(Notification note)
    {
        var front = note.GetInfo(0) as string;
        var sub = note.GetInfo(1) as string;
        ShowEffect(front == TroopTabPage.PageName && sub != "Formation");
    }

    public override void OnHide()
    {
        base.OnHide();
        particle.SceneObject.SetActive(false);
        NotificationCenter.Instance.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, broughtToFront);
    }

    /// <summary>
    /// Covers the case where the tab is disabled without OnHide, so that no notification reaches it
    /// afterwards.
    /// </summary>
    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, broughtToFront);

    /// <summary>Lets go of the large picture when the army page is left: the frame keeps a plain black face.</summary>
    public void OnLeavePage()
    {
        // Swapping the sprite drops this widget's use of the picture; LoadPicture must run before
        // the tab is shown again.
        IconSprites.Set(big_icon, ThemeSprites.White);
        big_icon.Color = Color.Black;
    }
}
