/*
 * Fills the three draw buttons, runs the free-draw countdown and starts the draws. RefreshExpore
 * reads the player's free draws and tickets, writes the button texts and stores three flags;
 * Explore later reads the ticket flags, and the single draw's click passes on the free one, so a
 * click acts on what the last refresh found. From there a draw goes straight to the server when
 * free, through a confirmation when a ticket pays, or to the purchase window otherwise. OnFrame
 * refreshes the buttons when the cooldown ends.
 */
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

public partial class GlyphsTab
{
    /// <summary>The most free draws a player may hold: the table's, one more with the VIP right.</summary>
    public static int FreeMax(PlayerData player) =>
        (int)Grid.GetGameConfig("free_explore_max") + (Grid.HasVIPRights(player.charge, VIPRights.glyphs_explore) ? 1 : 0);

    /// <summary>
    /// Read from the config on each use; the cast drops any fraction of a minute.
    /// </summary>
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
        // Added after the branch because a ticket or price text replaces the whole label.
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
        // With no row for the id, or a currency without a tag, the label keeps the text it had.
        if (Grid.GetExploreConfig(exploreId) is not { } row || PriceTag(row.currency) is not { } tag)
            return;
        label.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}\n{2}", tag, row.currency.num, Lang.Format("explore-num", row.num));
    }

    private static string TicketText(ItemID ticket) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}\n{2}", Lang.Get("use"), Lang.Get(ItemConfig.GetItemProperty((int)ticket)?.name ?? ""),
            Lang.Get("free") + Lang.Format("explore-num", 10));

    protected override void OnFrame()
    {
        var player = PlayerData.Instance;
        DateTime target;
        DateTime now;
        // With no free draw left the wait runs to the next local midnight; otherwise it runs to
        // the end of the cooldown since the last free draw. Each case takes its own clock, so
        // target and now must be set as a pair.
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
            // Only a stale flag causes a refresh, so the buttons are not rebuilt on each frame
            // while a free draw waits. FreeDue compares strictly, so at exactly zero left it still
            // says no and a later frame asks again.
            if (!hasFreeExplore)
                RefreshExpore();
        }
        else
            text = Lang.Format("next-free-explore-time", Countdown(left));
        // The label is written only when the text differs from the last one shown.
        if (text != lastCountdown)
            explore_cd.Text = lastCountdown = text;
    }

    /// <summary>Hours and minutes, else minutes and seconds, else seconds.</summary>
    public static string Countdown(TimeSpan left)
    {
        // Total hours, so days are folded in: 1 day 1 hour 10 minutes gives 25 and 10. 90 seconds
        // falls through to 1 and 30.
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
        // The order decides what pays: a free draw first, then a ticket, and the purchase window
        // last. The free draw is sent without a confirmation.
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
        // A ticket draw has an id of its own, so the button's id is exchanged for it here.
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
        // Any id but TenByTicket is taken as the extended ticket, so pass one of the two ticket
        // ids.
        var ticket = exploreID == TenByTicket ? ItemID.GlyphsTicket : ItemID.GlyphsTicketEx;
        Alert.Init(Lang.Get("hint-use-ticket"), () => WebSocketClient.instance?.Explore(exploreID, false, success =>
        {
            if (success)
                RefreshExpore();
            return success;
        }), null, 0, new ItemInfo { item = (int)ticket, num = 1 });
    }
}
