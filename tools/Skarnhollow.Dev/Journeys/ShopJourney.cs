/*
 * Drives one client through the shop and judges each deal by what it does to the player's
 * crystals, gold, bag items and bought bags. Plan starts the server and registers the gift code
 * before the client plays, because Play redeems that code further on. Play is one chain of steps,
 * each starting from the page and pop-ups the step before left, so their order matters. Its locals
 * hold balances read before a deal, and a wait or comparison then sets the live value against
 * them. TapFirst and FindActive reach widgets by component type, while CloseDialogs and
 * CloseRewards clear the pop-ups that would stand before the next tap.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// The shop: crystals bought through the store (after a cancelled and a failed payment), exchanged for gold and
/// spent on an item; a goody bag bought in the store and its first day claimed; a gift code redeemed; a free-gold
/// video closed early pays nothing, and one watched to its end pays once.
/// </summary>
internal sealed class ShopJourney : Journey
{
    public const string Code = "SHOPJOURNEY";

    public override string Name => "shop";

    public override void Plan(JourneyPlan plan)
    {
        plan.StartServer();
        // The 777 must agree with the amount the gift code step waits for in Play.
        plan.AddRedeemCode(Code, "g|777");
        plan.Play("player", "player");
    }

    public override void Play(string part, Player player)
    {
        var me = PlayerData.Instance;
        player.Step("title", () => Common.StartFromTitle(player));
        player.Step("lobby", () => Common.WaitForPage(player, HUD.LobbyPage));
        player.Step("shop", () => player.Tap(Lang.Get("lobby-shop")));
        player.Step("charge tab", () => player.Tap(Lang.Get("shop-tab-charge")));
        // One reading serves all three payment steps: the cancelled and the failed one must leave
        // it unchanged, so the paid one can still measure from it.
        var crystals = me.crystal;
        player.Step("payment cancelled", () =>
        {
            TapFirst<ChargeItem>(player, c => c.button.SceneObject, "a crystal product");
            player.Tap(Lang.Get("standin-cancel"));
            // A second passes before the comparison, so that a wrongly granted payment has time to
            // show.
            player.Idle(1);
            if (me.crystal != crystals)
                throw new JourneyFailure("a cancelled payment changed the crystals");
        });
        player.Step("payment failed", () =>
        {
            TapFirst<ChargeItem>(player, c => c.button.SceneObject, "a crystal product");
            player.Tap(Lang.Get("standin-store-pay-fail"));
            // Only the start of the message is compared, so any detail after the translated text
            // does not matter.
            player.WaitFor(() => FindActive<Alert>(player.World) is { } alert
                && alert.info_txt.Text.StartsWith(Lang.Get("purchase-error"), StringComparison.Ordinal), "the failure's message");
            player.Tap(Lang.Get("ok"));
            if (me.crystal != crystals)
                throw new JourneyFailure("a failed payment changed the crystals");
        });
        player.Step("payment made", () =>
        {
            TapFirst<ChargeItem>(player, c => c.button.SceneObject, "a crystal product");
            player.Tap(Lang.Get("standin-store-pay-ok"));
            player.WaitFor(() => me.crystal > crystals, "the crystals of the payment");
            // The first charge also brings the newcomer pack: its rewards close too, and the advice to bind the
            // account, taken, opens the profile's account tab, which the player leaves again.
            CloseDialogs(player);
            if (MyPage.root?.currentPopup?.Name == PlayerInfoWin.PageName)
                player.Tap("btn_close");
        });
        player.Results["crystalsBought"] = me.crystal - crystals;
        var gold = me.gold;
        player.Step("exchange", () =>
        {
            player.Tap(Lang.Get("shop-tab-exchange"));
            TapFirst<ShopItem>(player, c => c.button.SceneObject, "an exchange row");
            player.Tap(Lang.Get("ok"));
            player.WaitFor(() => me.gold > gold, "the exchanged gold");
            CloseRewards(player);
        });
        player.Results["goldExchanged"] = me.gold - gold;
        // Adds up the items' counts, not the entries, so one more of an item already held shows
        // too: counts of 2 and 3 give 5, and the wait ends at 6. A missing bag counts as 0.
        var items = (me.package?.Sum(i => i.num) ?? 0);
        player.Step("item", () =>
        {
            player.Tap(Lang.Get("shop-tab-items"));
            player.Tap("Double gold");
            player.Tap(Lang.Get("ok"));
            player.WaitFor(() => (me.package?.Sum(i => i.num) ?? 0) > items, "the bought item in the bag");
            CloseRewards(player);
        });
        player.Step("goody bag", () =>
        {
            player.Tap(Lang.Get("shop-tab-goody"));
            TapFirst<GoodyBagCell>(player, c => c.bonus_btn.SceneObject, "a daily goody bag");
            player.Tap(Lang.Get("standin-store-pay-ok"));
            player.WaitFor(() => PackTabGrid.Bought() is { Count: > 0 }, "the bought bag");
            // The confirmation is optional here: without one to tap, the step simply goes on.
            player.TryTap(Lang.Get("ok"));
        });
        player.Step("the bag's first day", () =>
        {
            GoodyBagCell? bag = null;
            // The bag must have claims left and an enabled button, which passes over bags that are
            // merely on offer or cannot be claimed now.
            player.WaitFor(() => (bag = player.World.Roots.SelectMany(r => r.GetComponentsInChildren<GoodyBagCell>())
                .FirstOrDefault(c => c.SceneObject.ActiveInHierarchy && c.more > 0 && c.bonus_btn.IsEnabled)) is not null, "the bought bag's claim");
            // The count and id are kept before the tap, as the wait looks the bag up afresh by id
            // in the bought bags. With 7 claims left, a reading of 6 ends it; a bag no longer
            // listed reads as 0 and ends it as well.
            var left = bag!.more;
            var id = bag.id;
            player.Tap(bag.bonus_btn.SceneObject, "the bag's claim");
            player.WaitFor(() => Claims(id) < left, "the day's rewards of the bag");
            CloseRewards(player);
        });
        // Read again because the bag's rewards may have included gold, which would otherwise count
        // towards the code's 777.
        gold = me.gold;
        player.Step("gift code", () =>
        {
            player.Tap(Lang.Get("shop-tab-code"));
            player.TypeInto("input", Code);
            player.Tap(Lang.Get("redeem-submit"));
            player.WaitFor(() => me.gold >= gold + 777, "the code's gold");
            CloseRewards(player);
        });
        player.Step("close the shop", () => player.Tap("btn_close"));
        player.Step("free bonuses", () =>
        {
            ActivityCell? cell = null;
            player.WaitFor(() => (cell = player.World.Roots.SelectMany(r => r.GetComponentsInChildren<ActivityCell>())
                .FirstOrDefault(c => c.SceneObject.ActiveInHierarchy && c.type == ActivityCell.TopButtonType.TopReward)) is not null, "the free-bonus button");
            player.Tap(cell!.icon_btn.SceneObject, "the free-bonus button");
        });
        // Both balances are read anew after the code's gold, and serve the two video steps: the
        // first must leave them as they are.
        gold = me.gold;
        crystals = me.crystal;
        player.Step("video closed early", () =>
        {
            player.Tap(Lang.Get("free-gold"));
            player.Tap("▶ " + Lang.Get("btn-play-ads"));
            player.Idle(1);
            player.Tap("btn_close");
            // Three seconds leave room for a late reward, which would show as a changed balance or
            // an open reward window.
            player.Idle(3);
            if (me.gold != gold || me.crystal != crystals || MyPage.root?.currentPopup?.Name == RewardWin.PageName)
                throw new JourneyFailure("a video closed early paid its reward");
        });
        player.Step("video watched", () =>
        {
            // Starts from the pop-up that the early close left open, so free gold is not tapped
            // again.
            player.Tap("▶ " + Lang.Get("btn-play-ads"));
            // The free-gold pond draws one prize: gold most often, else a few crystals or an item, shown in the reward window.
            player.WaitFor(() => me.gold > gold || me.crystal > crystals || MyPage.root?.currentPopup?.Name == RewardWin.PageName, "the video's prize", 120);
            CloseRewards(player);
        });
        // This is 0 when the prize was crystals or an item.
        player.Results["videoGold"] = me.gold - gold;
    }

    /// <summary>The claims still to take of a bought bag.</summary>
    private static int Claims(int bag) =>
        PackTabGrid.Bought()?.GetValueOrDefault(bag.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } detail
            && detail.GetValueOrDefault("more") is { } more ? Convert.ToInt32(more, System.Globalization.CultureInfo.InvariantCulture) : 0;

    private static void TapFirst<T>(Player player, Func<T, SceneObject> target, string what) where T : Component
    {
        T? found = null;
        player.WaitFor(() => (found = FindActive<T>(player.World)) is not null, what);
        player.Tap(target(found!), what);
    }

    private static T? FindActive<T>(World world) where T : Component
    {
        foreach (var root in world.Roots)
        {
            // Hidden components are passed over, and null when none is active lets a waiting
            // caller look again.
            if (root.GetComponentsInChildren<T>().FirstOrDefault(c => c.SceneObject.ActiveInHierarchy) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Confirms every dialog and reward pop-up that stands open, one after another.</summary>
    private static void CloseDialogs(Player player)
    {
        // Each round gives the next dialog two seconds to appear; the first round without one ends
        // the loop, and six rounds are the limit.
        for (var i = 0; i < 6; i++)
        {
            player.Idle(2);
            if (!player.TryTap(Lang.Get("ok")))
                return;
        }
    }

    /// <summary>Closes the reward pop-up when one came up.</summary>
    private static void CloseRewards(Player player)
    {
        // The reward window may come up shortly after the balance changes, so the loop first gives
        // it a second; it then confirms windows until the current pop-up is another or none.
        player.Idle(1);
        while (MyPage.root?.currentPopup?.Name == RewardWin.PageName)
            player.Tap(Lang.Get("ok"));
    }
}
