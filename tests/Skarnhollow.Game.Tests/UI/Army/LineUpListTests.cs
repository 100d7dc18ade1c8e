/*
 * Tests the troop line-up tab on its own, hung directly under the rig's UI root, with a simulated
 * socket in place of a server. The constructor saves the player, picks a stable list of troop ids
 * from the unit table and opens the tab; Own then decides how many of those troops the player has
 * and refreshes the tab. Layout tests compare positions after that refresh. The swap tests go on
 * through StartSwap, which taps as far as the request sent to the server, and then play the reply
 * themselves through the callback stored under the request's id.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.Tests.Interface.Army;

/// <summary>Where the line-up's sections stand in the list, and what the open panel does on a new language.</summary>
[Collection("UI")]
public sealed class LineUpListTests : IDisposable
{
    /// <summary>
    /// Declared first so that it records the player before the rig and the constructor body run,
    /// and disposed last for the same reason.
    /// </summary>
    private readonly PlayerSnapshot snapshot = new();
    private readonly UiRig rig = new();
    private readonly TroopArrayTab tab;
    private readonly int[] troops;
    private readonly WebSocketClient client = WebSocketClient.instance;

    public LineUpListTests()
    {
        // Must come before the next line, which reads enetityDic without a null check.
        Assert.NotNull(Grid.GetEnetityInfoByID(0)); // loads the unit table
        // Sorted so that an index means the same troop in each run: 0 to 2 form the line-up in
        // Own, and the following ones are the extra owned troops.
        troops = [.. Grid.enetityDic!.Values.Where(r => !EnetityInfo.IsHero(r.id) && !r.hidden && r.id is not (2001 or 2002)).Select(r => r.id).Order()];
        var player = PlayerData.Instance;
        player.heroList = new Dictionary<int, HeroInfo> { [1001] = new HeroInfo(1001, 3, 1) };
        player.currentHero = 1001;
        player.package = [];
        // With the connection simulated, requests are kept in simulatedSends, where the swap tests
        // read them.
        client.SimulateConnection(true);
        tab = TroopTabPage.LineUp(rig.Ui.Transform);
        tab.SceneObject.SetActive(true);
        rig.Host.Step();
    }

    public void Dispose()
    {
        client.SimulateConnection(false);
        // The client is one shared instance, so requests left in it would show up in the next
        // test's checks.
        client.simulatedSends.Clear();
        rig.Dispose();
        snapshot.Dispose();
    }

    /// <summary>A line-up of three troops and <paramref name="extra"/> more owned troops beside it.</summary>
    private void Own(int extra)
    {
        // One troop beyond the owned ones has to remain, or the section of missing troops would be
        // empty and the checks on its icons would pass without looking at any.
        Assert.True(troops.Length >= 3 + extra + 1, "the entity table has too few troops for this case");
        var player = PlayerData.Instance;
        // A range of an array is a new array, so a test may write a slot of the line-up without
        // changing troops.
        player.troopSelected = troops[..3];
        // The line-up's three troops are owned as well, so the section beside it shows exactly
        // extra icons.
        player.troopsInfo = troops[..(3 + extra)].ToDictionary(id => id, id => new TroopInfo { id = id });
        tab.Refresh();
    }

    private float Y(Engine.Scene.SceneObject o) => o.Transform.LocalPosition.Y;

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(18)]
    public void The_missing_title_sits_below_the_last_owned_row_whether_that_row_is_full_or_not(int owned)
    {
        Own(owned);

        Assert.Equal(owned, tab.UnselectSet.Count);
        // Rows run downwards, so the smallest Y belongs to the last row, full or not.
        var lastRow = tab.UnselectSet.Min(i => i.Transform.LocalPosition.Y);
        Assert.Equal(lastRow - 68.4f, Y(tab.go_titleComingSoon), 3);
        // More than half a row's distance below the last owned row means that no missing troop
        // shares that row.
        Assert.All(tab.NotOwnSet, i => Assert.True(i.Transform.LocalPosition.Y < lastRow - TroopArrayTab.ICON_DISTANCE_Y / 2));
    }

    /// <summary>A widget's rectangle in world units, wherever it hangs.</summary>
    private static Engine.Rendering.RectF WorldRect(Engine.Widgets.Widget w)
    {
        var r = w.LocalRect;
        var p = w.Transform.Position;
        var scale = w.Transform.LossyScale;
        return new(p.X + r.X * scale.X, p.Y + r.Y * scale.Y, r.Width * scale.X, r.Height * scale.Y);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: spans 0 to
    /// 10 and 10 to 20 are apart because 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(Engine.Rendering.RectF a, Engine.Rendering.RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(12)]
    public void The_hero_s_slot_and_its_upgrade_button_keep_clear_of_the_troops_and_of_the_hero_panel_s_slots(int lineUp)
    {
        // Three owned troops stand beside the line-up and at least one more stays missing, so that
        // icons of both kinds surround the hero.
        Assert.True(troops.Length > lineUp + 3, "the entity table has too few troops for this case");
        var player = PlayerData.Instance;
        player.troopSelected = troops[..lineUp];
        player.troopsInfo = troops[..(lineUp + 3)].ToDictionary(id => id, id => new TroopInfo { id = id });
        tab.Refresh();

        var hero = new[] { tab.spr_hero_frame, tab.btn_upgrade.SceneObject.GetComponent<Engine.Widgets.SpriteWidget>()! }.Select(WorldRect).ToList();
        var icons = tab.SelectSet.Concat(tab.UnselectSet).Select(i => WorldRect(i.SceneObject.GetComponent<Engine.Widgets.SpriteWidget>()!));
        var slots = tab.tab_hero.equipPosList.Select(slot => WorldRect(slot.SceneObject.GetComponentInChildren<Engine.Widgets.SpriteWidget>(true)!));

        // Each icon and equipment slot is compared with both the hero's frame and the upgrade
        // button.
        Assert.All(icons.Concat(slots), other => Assert.DoesNotContain(hero, mine => Overlap(mine, other)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(123456)]
    public void An_open_side_panel_covers_each_strength_figure_whole_or_not_at_all(int heroStrength)
    {
        Own(3);
        var module = tab.strengthModule!;
        module.SceneObject.SetActive(true);
        // Written straight into the label, so that a short and a long figure are measured whatever
        // strength the player really has.
        module.lbl_hero.Text = Lang.Get("hero-strength") + ": " + heroStrength.ToString(System.Globalization.CultureInfo.InvariantCulture);
        rig.Host.Step();
        var panel = WorldRect(tab.tab_hero.SceneObject.GetComponent<Engine.Widgets.SpriteWidget>()!);
        foreach (var label in new[] { module.lbl_hero, module.lbl_equipment, module.lbl_glyphs })
        {
            var x = label.Transform.Position.X;
            // The text is centred on its position. At 100 with a width of 60 it runs from 70 to
            // 130: a panel edge at 120 cuts it and fails, while an edge at 70 or at 130 passes.
            var (left, right) = (x - label.TextSize.X / 2, x + label.TextSize.X / 2);
            Assert.True(left >= panel.X || right <= panel.X, $"'{label.Text}' from {left} to {right} sticks out from under the panel's edge at {panel.X}");
        }
    }

    [Fact]
    public void With_nothing_owned_beside_the_line_up_the_missing_title_takes_the_place_of_the_first_owned_row()
    {
        Own(0);

        Assert.Empty(tab.UnselectSet);
        var ownedTitle = Y(tab.go_titleTroopGot);
        // The two offsets add up to -22.8, so the title stands that far below the point
        // TITLE_DISTACE_Y under the owned title, with no room kept for an empty row.
        Assert.Equal(ownedTitle - TroopArrayTab.TITLE_DISTACE_Y - 68.4f + 45.6f, Y(tab.go_titleComingSoon), 3);
        Assert.True(Y(tab.go_titleComingSoon) < ownedTitle);
    }

    [Fact]
    public void A_new_language_rewrites_the_open_troop_panel_and_leaves_a_closed_one_alone()
    {
        Own(2);
        // With two extra troops, index 4 is the last owned one outside the line-up.
        var shown = troops[4];
        tab.OnClickTroopIcon(tab.SceneObject, shown);
        Assert.True(tab.tab_troop.IsOpen());
        // The marker text shows which panel was rewritten: it must vanish from the open troop
        // panel and survive in the hero panel.
        tab.tab_troop.name_txt.Text = "stale";
        tab.tab_hero.name_txt.Text = "stale";

        tab.OnLocalize();

        Assert.Equal(Lang.Get(Grid.GetEnetityInfoByID(shown)!.name), tab.tab_troop.name_txt.Text);
        Assert.Equal(shown, tab.tab_troop.CrtID);
        Assert.Equal("stale", tab.tab_hero.name_txt.Text);
    }

    [Fact]
    public void Opening_the_line_up_again_closes_the_buff_list_left_open()
    {
        Own(1);
        tab.buffView!.Show();
        Assert.True(tab.buffView.root_go.ActiveSelf);

        tab.Refresh();

        Assert.False(tab.buffView.root_go.ActiveSelf);
    }

    /// <summary>Opens an owned troop's panel, enters the swap state and taps the line-up troop in slot 1.</summary>
    private (int NewId, int OldId, ushort Cid, System.Numerics.Vector3 Slot) StartSwap()
    {
        Own(2);
        // Index 3 is the first owned troop outside the line-up, and index 1 is the troop in the
        // slot to be freed.
        var newId = troops[3];
        var oldId = troops[1];
        // This tap picks the troop that will enter. In the swap state, the later tap on a line-up
        // troop means "replace this one" instead of opening its panel.
        tab.OnClickTroopIcon(tab.SceneObject, newId);
        tab.SetState(TroopArrayTab.State.SwitchTroop);
        // Read before the tap, because a successful swap puts other icons in place and the tests
        // compare against the old spot.
        var slot = TroopArrayTab.FindTroopIconInSet(tab.SelectSet, oldId)!.Transform.LocalPosition;
        var announced = 0;
        void Count(Notification _) => announced++;
        NotificationCenter.Instance.AddListener(NotificationID.CHANGE_TROOP, Count);
        tab.OnClickTroopIcon(tab.SceneObject, oldId);
        // Removed at once, so that the count covers this tap alone and the shared centre keeps no
        // reference to the test.
        NotificationCenter.Instance.RemoveListener(NotificationID.CHANGE_TROOP, Count);
        Assert.Equal(1, announced);
        var (cmd, data, cid) = client.simulatedSends[^1];
        Assert.Equal(SocketCmd.PLAYER_TROOP_SELECT, cmd);
        // The request maps the slot's index to the id that enters it.
        Assert.Equal("{\"1\":" + newId + "}", data);
        return (newId, oldId, cid, slot);
    }

    [Fact]
    public void A_swap_puts_the_new_troop_into_the_freed_slot_and_the_old_one_among_the_owned()
    {
        var (newId, oldId, cid, slot) = StartSwap();
        // No server answers here, so the test writes the new line-up into the player first; the
        // callback then rebuilds the icons from it.
        PlayerData.Instance.troopSelected![1] = newId;

        Assert.True(client.callbackDict[cid].callback!(true));

        Assert.Equal(TroopArrayTab.State.Normal, tab.crtState);
        Assert.Equal(-1, tab.crtTroopID);
        Assert.Null(TroopArrayTab.FindTroopIconInSet(tab.UnselectSet, newId));
        var entered = TroopArrayTab.FindTroopIconInSet(tab.SelectSet, newId)!;
        var left = TroopArrayTab.FindTroopIconInSet(tab.UnselectSet, oldId)!;
        // Both glide: the new troop from where it stood among the owned, the old one from the slot it leaves.
        Assert.NotEqual(slot, entered.Transform.LocalPosition);
        Assert.Equal(slot.X, left.Transform.LocalPosition.X, 2);
        Assert.Equal(slot.Y, left.Transform.LocalPosition.Y, 2);
        // Half a second lets both glides finish: the new troop then stands exactly in the slot,
        // and the old one has left its height.
        rig.Host.Run(0.5f);
        Assert.Equal(slot, entered.Transform.LocalPosition);
        Assert.NotEqual(slot.Y, left.Transform.LocalPosition.Y);
        Assert.True(TutorialManager.IsTutorialFinished(1102));
    }

    [Fact]
    public void A_refused_swap_leaves_the_line_up_shaking_in_the_swap_state()
    {
        var (_, oldId, cid, slot) = StartSwap();

        // The player's line-up is left unchanged before this reply, and the old troop must keep
        // its slot so that the user can choose again.
        Assert.False(client.callbackDict[cid].callback!(false));

        Assert.Equal(TroopArrayTab.State.SwitchTroop, tab.crtState);
        Assert.Equal(slot, TroopArrayTab.FindTroopIconInSet(tab.SelectSet, oldId)!.Transform.LocalPosition);
        Assert.False(TutorialManager.IsTutorialFinished(1102));
    }

    [Fact]
    public void A_second_tap_on_the_open_troop_closes_its_panel_and_a_tap_on_the_line_up_outside_a_swap_opens_it()
    {
        Own(2);
        tab.OnClickTroopIcon(tab.SceneObject, troops[1]);
        Assert.True(tab.tab_troop.IsOpen());
        // Outside the swap state the tap only shows the troop and must send no request.
        Assert.DoesNotContain(client.simulatedSends, s => s.cmd == SocketCmd.PLAYER_TROOP_SELECT);

        tab.OnClickTroopIcon(tab.SceneObject, troops[1]);

        Assert.False(tab.tab_troop.IsOpen());
        Assert.Equal(-1, tab.crtTroopID);
    }
    [Theory]
    [InlineData(Skarnhollow.Game.UI.Shop.ShopTabPage.PageName, true)]
    [InlineData(LobbyPage.PageName, false)]
    public void The_shop_coming_up_closes_the_troop_panel_and_lists_what_was_bought(string front, bool rebuilt)
    {
        Own(2);
        tab.OnClickTroopIcon(tab.SceneObject, troops[1]);
        Assert.True(tab.tab_troop.IsOpen());
        var bought = troops[5];
        // Index 5 is the first troop not owned after Own(2). It is added without a refresh, so it
        // can appear among the owned only if the notification itself rebuilds the lists.
        PlayerData.Instance.troopsInfo![bought] = new TroopInfo { id = bought };

        NotificationCenter.Instance.Notify(NotificationID.VIEW_BRING_TO_FRONT, front);

        // Checked without a frame in between, so the tab has to react within the Notify call.
        // Another page coming to the front must leave both the panel and the lists as they were.
        Assert.Equal(!rebuilt, tab.tab_troop.IsOpen());
        Assert.Equal(rebuilt, TroopArrayTab.FindTroopIconInSet(tab.UnselectSet, bought) is not null);
        Assert.Equal(!rebuilt, TroopArrayTab.FindTroopIconInSet(tab.NotOwnSet, bought) is not null);
    }
    [Fact]
    public void The_line_up_s_help_button_opens_the_troop_help()
    {
        Own(1);
        Assert.DoesNotContain(TroopHelpWin.PageName, MyPage.OpenPopups);

        tab.spr_troopHelp!.Click();

        Assert.Contains(TroopHelpWin.PageName, MyPage.OpenPopups);
        // The pop-up stack is static, so the window is taken off again for the tests that follow.
        MyPage.RootPopDown(TroopHelpWin.PageName);
    }
}
