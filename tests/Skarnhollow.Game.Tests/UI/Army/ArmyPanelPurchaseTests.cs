/*
 * Exercises the line-up's hero and troop panels on a TroopArrayTab built inside a UiRig: the
 * check-in hint before a purchase, the text of a loan's time left, the price of a crystal hero and
 * the animated swap after a hero change. The constructor writes two heroes and fifteen troops into
 * the PlayerData singleton before the tab is laid out and refreshed. Tests that subscribe to the
 * static Alert and PurchaseWin events or replace the wall clock undo that in finally blocks.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.Tests.Interface.Army;

/// <summary>The line-up's hero and troop panels: buying, a loan's time left, and the hero change.</summary>
[Collection("UI")]
public sealed class ArmyPanelPurchaseTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the snapshot exists before PlayerData
    /// is written to, and Dispose releases it last.
    /// </summary>
    private readonly PlayerSnapshot snapshot = new();
    private readonly UiRig rig = new();
    private readonly TroopArrayTab tab;

    public ArmyPanelPurchaseTests()
    {
        var player = PlayerData.Instance;
        // Hero 1002 is left out on purpose for the crystal price test, which needs a hero the
        // player does not own.
        player.heroList = new Dictionary<int, HeroInfo> { [1001] = new HeroInfo(1001, 3, 1), [1003] = new HeroInfo(1003, 2, 1) };
        player.currentHero = 1001;
        player.troopSelected = [.. Enumerable.Range(0, 15)];
        player.troopsInfo = Enumerable.Range(0, 15).ToDictionary(i => i, i => new TroopInfo { id = i });
        tab = TroopTabPage.LineUp(rig.Ui.Transform);
        tab.SceneObject.SetActive(true);
        rig.Host.Step();
        tab.Refresh();
    }

    public void Dispose()
    {
        Grid.checkinTaskConfig = null;
        rig.Dispose();
        snapshot.Dispose();
    }

    [Theory]
    [InlineData(29, true)] // the troop the fifth check-in day gives
    [InlineData(16, false)]
    public void A_troop_the_check_in_days_give_away_says_so_before_the_purchase_window(int troop, bool warned)
    {
        // The bonus holds two parts split by #, and the second gives troop 29. Its value, 5, is
        // the day the hint must name; troop 16 matches neither part, so its window opens without a
        // hint.
        Grid.checkinTaskConfig = [new CheckInTaskConfig { id = "s5", value = 5, bonus = "g|100#troop29|1" }];
        var product = Grid.GetProductWithValueID("troop", troop)!;
        string? said = null;
        Action? ok = null;
        // Keeps the OK callback so the test can answer the dialog itself.
        void Shown(string text, Action? yes, Action? no) => (said, ok) = (text, yes);
        var opened = new List<int>();
        void Opened(int id, Action? _) => opened.Add(id);
        Alert.Shown += Shown;
        PurchaseWin.Opened += Opened;
        try
        {
            tab.tab_troop.RefreshInfo(troop);
            tab.tab_troop.ShowPurchase(product, "(g)");
            if (warned)
            {
                Assert.Equal(Lang.Format("hint-rewarded-by-checkin", 5), said);
                // The window has to wait for the answer; running ok then opens it, so the last
                // assertion holds for both rows.
                Assert.Empty(opened);
                ok!();
            }
            else
            {
                Assert.Null(said);
            }
            Assert.Equal([product.id], opened);
        }
        finally
        {
            Alert.Shown -= Shown;
            PurchaseWin.Opened -= Opened;
        }
    }

    [Theory]
    [InlineData(26 * 3600 + 5 * 60 + 10, "hour-minute", 26, 5)]
    [InlineData(3600, "hour-minute", 1, 0)]
    [InlineData(3599, "minutes", 60, -1)] // the minute begun counts
    [InlineData(10, "minutes", 1, -1)]
    public void A_loan_tells_hours_and_minutes_from_an_hour_on_and_the_minutes_begun_below(int seconds, string format, int first, int second)
    {
        var previous = DataClock.Wall;
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        DataClock.Wall = new ManualWallClock(now);
        try
        {
            // 93910.4 seconds give 26 hours and 5 minutes with the odd 10 seconds dropped, while
            // 3599.4 stay under the hour and round up to 60 minutes.
            var expiry = ServerData.Now.AddSeconds(seconds).AddMilliseconds(400); // a fraction of a second is cut
            // A second value of -1 marks the rows whose format takes one argument.
            var expected = second < 0 ? Lang.Format(format, first) : Lang.Format(format, first, second);
            Assert.Equal(expected, EntityInfoTab.GetExpireTime(expiry));
        }
        finally
        {
            DataClock.Wall = previous;
        }
    }

    [Fact]
    public void The_hero_panel_never_shows_the_crystal_button_and_prices_a_crystal_hero_in_crystals()
    {
        var hero = Grid.GetProductWithValueID("hero", 1002)!;
        Assert.Equal(CurrencyData.Type.crystal, hero.currency.category);
        tab.OpenTabView(1002);
        var panel = tab.tab_hero;

        Assert.False(panel.btn_crystal_purchase.SceneObject.ActiveSelf);
        Assert.True(panel.btn_gold_purchase.SceneObject.ActiveSelf);
        // The gold button carries the crystal price, hence the (c) in front of the amount.
        Assert.StartsWith("(c)" + hero.currency.num + "\n", panel.lbl_gold_purchase.Text, StringComparison.Ordinal);
        Assert.False(panel.btn_select.SceneObject.ActiveSelf);
        Assert.Equal(panel.btn_select.Transform.LocalPosition, panel.btn_gold_purchase.Transform.LocalPosition); // in the hidden select button's place
        Assert.False(panel.trial_txt!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void After_a_hero_change_the_two_heroes_trade_places_once_the_lists_stand()
    {
        var slot = tab.heroIcon.Transform.LocalPosition;
        // The new hero is stored first, and OnChangeHero is then told the former one.
        PlayerData.Instance.currentHero = 1003;
        tab.OnChangeHero(1001);
        var former = TroopArrayTab.FindTroopIconInSet(tab.UnselectSet, 1001)!;
        var home = former.Transform.LocalPosition;
        Assert.Equal(1003, tab.heroIcon.crtID);

        rig.Host.Step(0.1f);
        Assert.Equal(home, former.Transform.LocalPosition); // nothing moves before the wait ends
        // 0.1 and 0.11 seconds together pass the wait, and the further 0.02 starts the movement.
        // Both icons are already under way by then, so the test asks which end is nearer instead
        // of comparing exact positions.
        rig.Host.Step(0.11f);
        rig.Host.Step(0.02f);
        Assert.True(Distance(former, slot) < Distance(former, home), "the former hero starts from the slot");
        Assert.True(Distance(tab.heroIcon, home) < Distance(tab.heroIcon, slot), "the new hero starts from the former's place");

        // Half a second of frames lets both movements finish.
        for (var i = 0; i < 30; i++)
            rig.Host.Step(1 / 60f);
        Assert.Equal(home, former.Transform.LocalPosition);
        Assert.Equal(slot, tab.heroIcon.Transform.LocalPosition);
    }

    /// <summary>
    /// Leaves Z out, so a difference in depth between the icons does not count as distance.
    /// </summary>
    private static float Distance(Component icon, Vector3 to) =>
        Vector2.Distance(new Vector2(icon.Transform.LocalPosition.X, icon.Transform.LocalPosition.Y), new Vector2(to.X, to.Y));
}
