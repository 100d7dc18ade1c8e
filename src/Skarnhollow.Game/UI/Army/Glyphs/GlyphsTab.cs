using Skarnhollow.Engine.Scene;
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI.Shop;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The army page's glyph tab: the seats of the first glyph page, the three glyph draws (one free at times, ten,
/// ten extended; the tens also by ticket), the free draws left with the time to the next one, and the bag.
/// </summary>
public sealed partial class GlyphsTab : TabSubviewBase
{
    public const string ViewName = "GlyphsTab";
    public const int OneDraw = 5;
    public const int TenDraws = 7;
    public const int TenExtended = 8;
    public const int TenByTicket = 9;
    public const int TenExtendedByTicket = 10;
    public const int ExtendedLevel = 3;
    private static readonly Vector3 Parked = new(100000, 100000, 100000);

    public Label explore_num = null!;
    public Label explore_cd = null!;
    public Label explore_1 = null!;
    public Label explore_10 = null!;
    public Label explore_10_ex = null!;
    public Button btn_explore_1 = null!;
    public Button btn_explore_10 = null!;
    public Button btn_explore_10_ex = null!;
    public Button btn_bag = null!;
    public Button btn_compose = null!;
    public GlyphsBagWin glyphsBagWin = null!;
    public GlyphsSeat[] seat_list = [];
    public GlyphsTips glyphs_tips = null!;
    public IconBase tempCell = null!;
    public bool hasFreeExplore;
    public bool has10Ticket;
    public bool has10exTicket;
    private Localizer? texts;
    private string lastCountdown = "";

    public void OnOpenSeat(Notification _) => RefreshSeats();

    public void OnSelectGlyphs(Notification _) => RefreshSeats();

    public void OnGlyphsChanged(Notification _) => RefreshSeats();

    public void OnExplore(Notification _) => RefreshExpore();

    private void Listen(bool on)
    {
        var center = NotificationCenter.Instance;
        center.RemoveListener(NotificationID.GLYPHS_SEAT, OnOpenSeat);
        center.RemoveListener(NotificationID.GLYPHS_SELECT, OnSelectGlyphs);
        center.RemoveListener(NotificationID.GLYPHS_CHANGE, OnGlyphsChanged);
        center.RemoveListener(NotificationID.GLYPHS_EXPLORE, OnExplore);
        if (!on)
            return;
        center.AddListener(NotificationID.GLYPHS_SEAT, OnOpenSeat);
        center.AddListener(NotificationID.GLYPHS_SELECT, OnSelectGlyphs);
        center.AddListener(NotificationID.GLYPHS_CHANGE, OnGlyphsChanged);
        center.AddListener(NotificationID.GLYPHS_EXPLORE, OnExplore);
    }

    protected override void OnCreated()
    {
        ArmyParts.Wire(btn_explore_1, OnClickExplore1);
        ArmyParts.Wire(btn_explore_10, OnClickExplore3);
        ArmyParts.Wire(btn_explore_10_ex, OnClickExplore4);
        ArmyParts.Wire(btn_bag, OnClickBag);
        ArmyParts.Wire(btn_compose, OnClickCompose);
        foreach (var seat in seat_list)
        {
            seat.OnSwap = OnSwap;
            seat.OnMouseUp = OnMouseUp;
            seat.OnMouseDown = OnMouseDown;
            seat.OnMouseMove = OnMouseMove;
            seat.glyphsBagWin = glyphsBagWin;
        }
        texts = World.Get<Localizer>();
        if (texts is not null)
            texts.LanguageChanged += OnLocalize;
    }

    protected override void OnDestroyed()
    {
        if (texts is not null)
            texts.LanguageChanged -= OnLocalize;
    }

    private void OnLocalize()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        RefreshSeats();
        RefreshExpore();
    }

    public override void Refresh()
    {
        MyPage.ReplaceSubview(TroopTabPage.PageName, ViewName);
        Listen(true);
        RefreshSeats();
        RefreshExpore();
    }

    protected override void OnDisabled()
    {
        glyphs_tips.SceneObject.SetActive(false);
        Listen(false);
    }

    public void RefreshSeats()
    {
        var player = PlayerData.Instance;
        var page = player.glyphsList.Count > 0 ? player.glyphsList[0] : [];
        var opened = player.glyphsSeat ?? [];
        var firstLocked = true;
        for (var i = 0; i < seat_list.Length; i++)
        {
            var seat = seat_list[i];
            seat.glyphs_tips = glyphs_tips;
            seat.index = i;
            var shown = i < page.Count;
            seat.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            if (i >= opened.Count || opened[i] <= 0)
            {
                seat.Initial(GlyphsSeat.Locked, firstLocked);
                firstLocked = false;
            }
            else
                seat.Initial(page[i], false);
        }
    }

    /// <summary>The most free draws a player may hold: the table's, one more with the VIP right.</summary>
    public static int FreeMax(PlayerData player) =>
        (int)Grid.GetGameConfig("free_explore_max") + (Grid.HasVIPRights(player.charge, VIPRights.glyphs_explore) ? 1 : 0);

    private static int CooldownMinutes => (int)Grid.GetGameConfig("free_explore_cd");

    /// <summary>A free draw is due when one is left and the cooldown since the last has run out.</summary>
    public static bool FreeDue(PlayerData player, DateTime now) =>
        player.exploreNum > 0 && (player.exploreFreeAt == default || player.exploreFreeAt.AddMinutes(CooldownMinutes) < now);

    public void RefreshExpore()
    {
        var player = PlayerData.Instance;
        explore_num.Text = Lang.Format("explore-free-times", string.Format(CultureInfo.InvariantCulture, "  {0}/{1}", player.exploreNum, FreeMax(player)));
        hasFreeExplore = FreeDue(player, ServerData.Now);
        if (hasFreeExplore)
            explore_1.Text = Lang.Get("free") + Lang.Format("explore-num", 1);
        else
            SetPriceText(explore_1, OneDraw);
        has10Ticket = player.GetItemNum(ItemID.GlyphsTicket) > 0;
        has10exTicket = player.GetItemNum(ItemID.GlyphsTicketEx) > 0;
        if (has10Ticket)
            explore_10.Text = TicketText(ItemID.GlyphsTicket);
        else
            SetPriceText(explore_10, TenDraws);
        if (has10exTicket)
            explore_10_ex.Text = TicketText(ItemID.GlyphsTicketEx);
        else
            SetPriceText(explore_10_ex, TenExtended);
        explore_10_ex.Text += "\n" + Lang.Format("explore-extend", ExtendedLevel);
    }

    /// <summary>The currency tag of a draw's price, or none for a currency the draws do not take.</summary>
    public static string? PriceTag(CurrencyData price) => price.category switch
    {
        CurrencyData.Type.gold => "(g)",
        CurrencyData.Type.crystal => "(c)",
        CurrencyData.Type.stone => "(stone)",
        _ => null,
    };

    private static void SetPriceText(Label label, int exploreId)
    {
        if (Grid.GetExploreConfig(exploreId) is not { } row || PriceTag(row.currency) is not { } tag)
            return;
        label.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}\n{2}", tag, row.currency.num, Lang.Format("explore-num", row.num));
    }

    private static string TicketText(ItemID ticket) =>
        string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", Lang.Format("explore-use-ticket", Lang.Get(ItemConfig.GetItemProperty((int)ticket)?.name ?? "")),
            Lang.Get("free") + Lang.Format("explore-num", 10));

    protected override void OnFrame()
    {
        var player = PlayerData.Instance;
        DateTime target;
        DateTime now;
        if (player.exploreNum <= 0)
        {
            now = ServerData.LocalNow;
            target = now.Date.AddDays(1);
        }
        else
        {
            now = ServerData.Now;
            target = player.exploreFreeAt.AddMinutes(CooldownMinutes);
        }
        var left = target - now;
        string text;
        if (left <= TimeSpan.Zero)
        {
            text = "";
            if (!hasFreeExplore)
                RefreshExpore();
        }
        else
            text = Lang.Format("next-free-explore-time", Countdown(left));
        if (text != lastCountdown)
            explore_cd.Text = lastCountdown = text;
    }

    /// <summary>Hours and minutes, else minutes and seconds, else seconds.</summary>
    public static string Countdown(TimeSpan left)
    {
        var hours = (int)left.TotalHours;
        if (hours > 0)
            return Lang.Format("hour-minute", hours, left.Minutes);
        if (left.Minutes > 0)
            return Lang.Format("minute-second", left.Minutes, left.Seconds);
        return Lang.Format("second", left.Seconds);
    }

    public void OnClickExplore1()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        Explore(OneDraw, hasFreeExplore);
    }

    public void OnClickExplore3()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        Explore(TenDraws, false);
    }

    public void OnClickExplore4()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        Explore(TenExtended, false);
    }

    private void Explore(int id, bool isFree)
    {
        if (isFree)
        {
            WebSocketClient.instance?.Explore(id, true, success =>
            {
                if (success)
                {
                    SoundManager.PlaySFX(GearSounds.Loot);
                    SoundManager.PlaySFX(Sounds.Decide);
                    RefreshExpore();
                }
                return success;
            });
            return;
        }
        if (id == TenExtended && has10exTicket)
        {
            UseTicket(TenExtendedByTicket);
            return;
        }
        if (id == TenDraws && has10Ticket)
        {
            UseTicket(TenByTicket);
            return;
        }
        if (Grid.GetExploreConfig(id) is not { } row || PriceTag(row.currency) is not { } tag)
            return;
        PurchaseWin.Init2(ShopPage.PRODUCT_EXPLORE, Lang.Format("explore-num", row.num), tag, row.currency.num, row.id, null, null);
    }

    public void UseTicket(int exploreID)
    {
        NotificationCenter.Instance.Notify(NotificationID.TRY_TO_USE_GLYPHS_TICKET);
        var ticket = exploreID == TenByTicket ? ItemID.GlyphsTicket : ItemID.GlyphsTicketEx;
        Alert.Init(Lang.Get("hint-use-ticket"), () => WebSocketClient.instance?.Explore(exploreID, false, success =>
        {
            if (success)
                RefreshExpore();
            return success;
        }), null, 0, new ItemInfo { item = (int)ticket, num = 1 });
    }

    public void OnClickBag() => OpenBag(GlyphsBagWin.BagState.Bag);

    public void OnClickCompose() => OpenBag(GlyphsBagWin.BagState.Compose);

    private void OpenBag(GlyphsBagWin.BagState state)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        GlyphsBagWin.state = state;
        glyphsBagWin.Show();
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.SwitchOff);
        MyPage.RootSwitchBack();
    }

    private void OnSwap(int receiving, int dragged) =>
        WebSocketClient.instance?.GlyphsSwap(0, receiving, dragged, success =>
        {
            if (success)
                RefreshSeats();
            return success;
        });

    private void OnMouseDown(int index)
    {
        tempCell.SceneObject.SetActive(true);
        tempCell.Transform.LocalPosition = Parked;
        tempCell.SetIconInfo("glyphs" + seat_list[index].glyphsId.ToString(CultureInfo.InvariantCulture), 1, IconBase.Shape.Square);
    }

    private void OnMouseMove(int index, Vector3 position) => tempCell.Transform.LocalPosition = position with { Z = 0 };

    private void OnMouseUp(int index) => tempCell.SceneObject.SetActive(false);
}
