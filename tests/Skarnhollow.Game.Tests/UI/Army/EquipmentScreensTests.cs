/*
 * Covers equipment from the hero panel's slots to the bag, the upgrade view and the decomposition
 * window. The constructor gives two heroes and a small package in which worn, free and foreign
 * pieces are told apart by their uid. In the bag a tap starts a short placement animation,
 * newEquipmentDic holds the choice, and only leaving with a changed choice sends it to the server.
 * Tests therefore run the host for 0.3 seconds after a tap before they look at the result. The
 * request test answers with a frame of its own and checks both acceptance and refusal.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Army;

/// <summary>
/// Being in one collection keeps these classes from running in parallel, which the shared
/// PlayerData, MyPage and WebSocketClient need.
/// </summary>
[Collection("UI")]
public sealed class EquipmentScreensTests : IDisposable
{
    private readonly UiRig rig = new();

    public EquipmentScreensTests()
    {
        var player = PlayerData.Instance;
        // A key with an empty text is an open slot with nothing in it, while a missing key is a
        // locked slot. Hero 1001 therefore has three open slots and a locked ring.
        player.heroList = new Dictionary<int, HeroInfo>
        {
            [1001] = new HeroInfo(1001, 14, 3) { equip = new Dictionary<string, string> { ["weapon"] = "worn", ["armor"] = "", ["helmet"] = "" } },
            [1003] = new HeroInfo(1003, 8, 1) { equip = new Dictionary<string, string> { ["weapon"] = "other" } },
        };
        // Wearing is recorded twice and both sides have to agree: the hero's equip names the
        // piece's uid, and the piece's equipped names the hero.
        player.package =
        [
            Piece("worn", 204, 2, equipped: 1001), // a weapon, type 1
            Piece("other", 208, 1, equipped: 1003),
            Piece("free1", 216, 1), // another weapon
            Piece("free2", 201, 5), // armour, type 2
            new ItemInfo { id = "s", item = (int)ItemID.Essence, num = 50 },
        ];
    }

    /// <summary>
    /// An equipped of 0 means that nobody wears the piece.
    /// </summary>
    private static ItemInfo Piece(string uid, int item, int level, int equipped = 0) => new() { id = uid, item = item, num = 1, level = level, equipped = equipped };

    public void Dispose()
    {
        (PlayerData.Instance.heroList, PlayerData.Instance.package) = (null, null);
        rig.Dispose();
    }

    /// <summary>
    /// Opens the bag for hero 1001 at the given slot and steps once so that its icons are built.
    /// </summary>
    private EquipmentBag OpenBag(string pos = "weapon")
    {
        var bag = EquipmentBag.Open(1001, pos)!;
        rig.Host.Step();
        return bag;
    }

    [Fact]
    public void The_hero_panel_shows_its_slots_and_a_tap_on_an_open_one_opens_the_bag_for_it()
    {
        // The line-up has to be filled before the page is switched to, because the page builds its
        // troop tab from it.
        PlayerData.Instance.troopSelected = [.. Enumerable.Range(0, 15)];
        var page = MyPage.RootSwitchTo(TroopTabPage.PageName)!.GetComponent<TroopTabPage>()!;
        rig.Host.Step();
        var lineUp = page.TroopTab!;
        lineUp.OnClickTroopIcon(lineUp.heroIcon.SceneObject, 1001);
        rig.Host.Step();
        var slots = lineUp.tab_hero.equipPosList.ToDictionary(s => s.pos);
        // The panel's slots follow the order of EquipSlots.Keys, which the lists of flags below
        // rely on.
        Assert.Equal(EquipSlots.Keys(), lineUp.tab_hero.equipPosList.Select(s => s.pos));
        Assert.True(slots["weapon"].icon_equipment.SceneObject.ActiveSelf);
        // Only the fourth slot, the ring, is locked, as the hero's equip has no entry for it.
        Assert.Equal([false, false, false, true], lineUp.tab_hero.equipPosList.Select(s => s.isPreemption));

        // An empty entry is enough to unlock the slot, but the panel only reads it again when
        // EQUIP_LOAD is announced.
        PlayerData.Instance.heroList![1001].equip!["ring"] = "";
        NotificationCenter.Instance.Notify(NotificationID.EQUIP_LOAD);
        Assert.Equal([false, false, false, false], lineUp.tab_hero.equipPosList.Select(s => s.isPreemption));

        rig.Tap(slots["weapon"].btn_equip.Target!);
        rig.Host.Step();
        Assert.Contains(EquipmentBag.PageName, MyPage.OpenPopups);
    }

    [Fact]
    public void A_hero_not_owned_shows_every_slot_empty_even_when_the_server_names_an_item_for_it()
    {
        // Level 0 stands for a hero the player does not own, although it has an entry in the list
        // and an item in its weapon slot.
        PlayerData.Instance.heroList![1003] = new HeroInfo(1003, 0, 1) { equip = new Dictionary<string, string> { ["weapon"] = "other" } };
        PlayerData.Instance.troopSelected = [.. Enumerable.Range(0, 15)];
        var page = MyPage.RootSwitchTo(TroopTabPage.PageName)!.GetComponent<TroopTabPage>()!;
        rig.Host.Step();
        var lineUp = page.TroopTab!;
        lineUp.OnClickTroopIcon(lineUp.heroIcon.SceneObject, 1003);
        rig.Host.Step();

        // The picture of the piece with uid other, which would show if the panel trusted the equip
        // entry alone.
        var item = ItemConfig.GetItemProperty(208)!.icon;
        Assert.All(lineUp.tab_hero.equipPosList, slot =>
        {
            Assert.NotEqual(item, slot.icon_equipment.SpriteName);
            Assert.Equal("icon_quality_1", slot.icon_frame.SpriteName);
            Assert.False(slot.isPreemption);
        });
    }

    [Fact]
    public void A_tap_on_a_pieces_picture_puts_it_in_the_chosen_slot()
    {
        var bag = OpenBag();
        rig.Host.Run(1);
        // The dictionary leads from an icon's scene object to its item, so the wanted cell is
        // found by searching the values for the uid.
        var cell = bag.icon_index_dic.First(kv => kv.Value.id == "free1").Key.GetComponent<IconBase>()!;
        // The tap goes through the rig to the picture itself, where the other tests call
        // OnClickEquipIcon directly; it fails if the picture does not pass the tap on to its cell.
        rig.Tap(cell.spr_icon!);
        rig.Host.Run(0.3f);
        Assert.Equal("free1", bag.newEquipmentDic["weapon"]);
    }

    [Fact]
    public void Leaving_the_army_page_lets_the_draw_tabs_picture_go_and_coming_back_shows_it()
    {
        var page = MyPage.RootSwitchTo(TroopTabPage.PageName)!.GetComponent<TroopTabPage>()!;
        rig.Host.Step();
        Assert.Equal(ExploreTabWin.Picture, page.exploreTab!.big_icon.SpriteName);
        page.OnClickExit();
        // On leaving, the big picture is replaced by the plain white sprite tinted black, so the
        // icon no longer refers to it.
        Assert.Equal((ThemeSprites.White, Engine.Rendering.Color.Black), (page.exploreTab.big_icon.SpriteName, page.exploreTab.big_icon.Color));
        // The same page object is checked after the return, so it must be kept and shown again,
        // not built anew.
        MyPage.RootSwitchTo(TroopTabPage.PageName);
        rig.Host.Step();
        Assert.Equal((ExploreTabWin.Picture, Engine.Rendering.Color.White), (page.exploreTab.big_icon.SpriteName, page.exploreTab.big_icon.Color));
    }

    [Fact]
    public void The_bag_lists_free_equipment_and_what_this_hero_wore_once_taken_off_but_never_another_heros()
    {
        var bag = OpenBag();
        // Sorted by uid because the order of the list is not the point here. The essence and both
        // worn pieces are missing.
        Assert.Equal(["free2", "free1"], bag.ListedItems().Select(i => i.id).OrderByDescending(id => id));

        // Taking the weapon off changes only the bag's own choice, and that is enough for the
        // piece to be offered as free.
        bag.OnClickUnload();
        Assert.Contains("worn", bag.ListedItems().Select(i => i.id));
        Assert.DoesNotContain("other", bag.ListedItems().Select(i => i.id));
        Assert.Equal("", bag.newEquipmentDic["weapon"]);
    }

    [Fact]
    public void Leaving_unchanged_or_changed_back_closes_the_bag_without_asking_the_server()
    {
        var bag = OpenBag();
        // Nothing was changed, so the popup must be gone within the call, with no answer to wait
        // for.
        bag.OnClickExit();
        Assert.DoesNotContain(EquipmentBag.PageName, MyPage.OpenPopups);

        bag = OpenBag();
        var cell = bag.icon_index_dic.First(kv => kv.Value.id == "free1").Key.GetComponent<IconBase>()!;
        bag.OnClickEquipIcon(cell);
        rig.Host.Run(0.3f);
        Assert.Equal("free1", bag.newEquipmentDic["weapon"]);
        // The weapon worn before is offered again once another has replaced it, so its cell has to
        // be looked up afresh.
        var back = bag.icon_index_dic.First(kv => kv.Value.id == "worn").Key.GetComponent<IconBase>()!;
        bag.OnClickEquipIcon(back);
        rig.Host.Run(0.3f);
        // The choice again equals what the hero wears, so the detour over another weapon must not
        // count as a change.
        bag.OnClickExit();
        Assert.DoesNotContain(EquipmentBag.PageName, MyPage.OpenPopups);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_changed_bag_dresses_the_hero_once_on_leaving_with_every_open_slot_and_none_locked(bool accepted)
    {
        var client = Game.Net.WebSocketClient.instance;
        client.SimulateConnection(true);
        // Emptied so that the Assert.Single below counts only this test's requests.
        client.simulatedSends.Clear();
        var loads = 0;
        Action<Notification> counted = _ => loads++;
        NotificationCenter.Instance.AddListener(NotificationID.EQUIP_LOAD, counted);
        Alert.lastText = null;
        try
        {
            // A static flag, set to false first so that a true afterwards can only come from this
            // answer.
            Game.UI.Army.TroopArrayPage.equip_changed = false;
            var bag = OpenBag("armor");
            bag.OnClickEquipIcon(bag.icon_index_dic.First(kv => kv.Value.id == "free2").Key.GetComponent<IconBase>()!);
            rig.Host.Run(0.3f);
            bag.OnClickExit();
            var sent = Assert.Single(client.simulatedSends, m => m.cmd == Common.Net.SocketCmd.PLAYER_EQUIP_LOAD);
            var equip = Newtonsoft.Json.Linq.JObject.Parse(sent.data)["equip"]!.ToObject<Dictionary<string, string>>()!;
            // The request carries the whole outfit and not just the change: the weapon as it was,
            // the new armour and the empty helmet. The locked ring is left out.
            Assert.Equal(new Dictionary<string, string> { ["weapon"] = "worn", ["armor"] = "free2", ["helmet"] = "" }, equip);
            Assert.Contains(EquipmentBag.PageName, MyPage.OpenPopups); // the bag waits for the answer

            // The answer repeats the cid of the request, which is how the client finds the
            // callback waiting for it.
            client.ReadMsg(Game.Tests.Net.ClientRig.Frame(Common.Net.SocketCmd.PLAYER_EQUIP_LOAD, accepted ? "{}" : "{\"error\":\"equipment-equip-limit\"}", sent.cid));
            rig.Host.Step();
            Assert.Equal(accepted, !MyPage.OpenPopups.Contains(EquipmentBag.PageName));
            // Acceptance sets the flag and announces EQUIP_LOAD exactly once; a refusal does
            // neither.
            Assert.Equal((accepted, accepted ? 1 : 0), (Game.UI.Army.TroopArrayPage.equip_changed, loads));
            // A refusal is the server's to explain, and the bag goes back to what the hero wears.
            Assert.Equal(accepted ? null : Lang.Get("equipment-equip-limit"), Alert.lastText);
            if (!accepted)
                Assert.Equal("", bag.newEquipmentDic["armor"]);
        }
        finally
        {
            // The notification centre is shared, so a listener left behind would go on counting in
            // later tests.
            NotificationCenter.Instance.RemoveListener(NotificationID.EQUIP_LOAD, counted);
            Game.UI.Army.TroopArrayPage.equip_changed = false;
            client.SimulateConnection(false);
            client.simulatedSends.Clear();
        }
    }

    /// <summary>
    /// A row is 113 high: 8 pieces fill two rows and give 226, the ninth opens a third and gives
    /// 339, and without pieces the area is 0.
    /// </summary>
    [Theory]
    [InlineData(8, 226)]
    [InlineData(9, 339)]
    [InlineData(0, 0)]
    public void The_free_pieces_stand_four_a_row_and_the_drag_area_grows_a_row_at_a_time(int pieces, int height)
    {
        PlayerData.Instance.package = [.. Enumerable.Range(0, pieces).Select(i => Piece("p" + i, 216, 1))];
        // With the weapon slot emptied no worn piece can join the list, so the number of cells
        // equals the number of pieces.
        PlayerData.Instance.heroList![1001].equip = new Dictionary<string, string> { ["weapon"] = "" };
        var bag = OpenBag();
        Assert.Equal(height, bag.drag.Height);
        if (pieces == 9)
        {
            var last = bag.icon_index_dic.First(kv => kv.Value.id == "p8").Key.Transform.LocalPosition;
            var first = bag.icon_index_dic.First(kv => kv.Value.id == "p0").Key.Transform.LocalPosition;
            // Index 8 at four a row is the first column of the third row: the same X as p0 and two
            // cell pitches lower.
            Assert.Equal((0f, -2 * EquipmentBag.CellPitchY), (last.X - first.X, last.Y - first.Y));
        }
    }

    [Fact]
    public void A_piece_past_its_types_limit_is_refused_after_the_placement_and_the_slot_gets_its_item_back()
    {
        var bag = OpenBag("armor");
        // Weapons allow one: a second weapon in the armour slot goes back out.
        var cell = bag.icon_index_dic.First(kv => kv.Value.id == "free1").Key.GetComponent<IconBase>()!;
        Alert.lastText = null;
        bag.OnClickEquipIcon(cell);
        // The limit is only checked when the placement ends, so the tap itself succeeds and the
        // animation runs.
        Assert.True(bag.inAnim);
        // Ignored while inAnim is true; leaving now would close the bag with a choice that is
        // about to be taken back.
        bag.OnClickExit();
        Assert.Contains(EquipmentBag.PageName, MyPage.OpenPopups); // taps wait for the placement

        rig.Host.Run(0.3f);
        Assert.Equal(Lang.Format("equipment-equip-limit", 1), Alert.lastText);
        // The armour slot was empty before, so getting its item back means an empty text.
        Assert.Equal("", bag.newEquipmentDic["armor"]);
        Assert.False(bag.inAnim);
    }

    [Fact]
    public void The_upgrade_needs_essence_and_an_item_at_the_top_level_cannot_be_raised()
    {
        var bag = OpenBag();
        // The bag's button depends on the item's level and not on the essence owned; the cost is
        // only weighed in the upgrade view.
        Assert.True(bag.btn_upgrade.IsEnabled);
        bag.equip_upgrade_view.Initial(PlayerData.Instance.FindItemInPackage("worn"));
        Assert.Equal("(s)1620", bag.equip_upgrade_view.lbl_cost.Text); // 3³ × 60
        // The package holds 50 essence against the 1620 asked.
        Assert.False(bag.equip_upgrade_view.btn_confrim.IsEnabled);

        // This armour is at level 5, the top level, so the button is off before any cost matters.
        bag.SetTargetItem("free2");
        Assert.False(bag.btn_upgrade.IsEnabled);
    }

    [Fact]
    public void An_item_without_records_shows_no_cost_or_title_of_the_item_before_and_cannot_be_confirmed()
    {
        var bag = OpenBag();
        var view = bag.equip_upgrade_view;
        // Enough for the 1620 of the first item, so the confirm button starts enabled and its
        // change to disabled can be seen.
        PlayerData.Instance.FindItemByItemID((int)ItemID.Essence)!.num = 100_000;
        view.Initial(PlayerData.Instance.FindItemInPackage("worn"));
        Assert.True(view.btn_confrim.IsEnabled);

        // Item 999 has no record, so every text has to be cleared; keeping the old ones would show
        // the former item's price.
        view.Initial(new ItemInfo { id = "ghost", item = 999, num = 1, level = 1 });
        Assert.Equal(("", ""), (view.lbl_cost.Text, view.lbl_title.Text));
        Assert.False(view.btn_confrim.IsEnabled);
    }

    [Fact]
    public void A_quality_name_stands_on_a_dark_plate_fitted_to_its_words_and_an_empty_name_on_none()
    {
        var bag = OpenBag();
        bag.SetTargetItem("free1");
        var view = bag.equip_upgrade_view;
        view.Initial(PlayerData.Instance.FindItemInPackage("free1"));
        rig.Host.Step();
        Assert.StartsWith(MyUtils.quality_colors[0], view.lbl_old_name.Text, StringComparison.Ordinal); // the common quality, white
        foreach (var name in new[] { view.lbl_old_name, view.lbl_new_name, bag.cur_icon.lbl_name! })
        {
            var plate = name.GetComponent<NamePlate>()!.Plate;
            Assert.True(plate.Visible);
            // The plate is compared with the size of the printed text and not with the label's
            // box, which may be much wider than the name.
            var (box, under) = (name.InterfaceRect(rig.Ui), plate.InterfaceRect(rig.Ui));
            Assert.InRange(under.Width - name.TextSize.X, 1, 40);
            Assert.InRange(under.Height - name.TextSize.Y, 1, 16);
            // The last argument is a number of decimal places, so the centres have to agree to a
            // tenth of a unit.
            Assert.Equal(box.CenterX, under.CenterX, 1);
            Assert.True(under.Y >= box.Y - 8 && under.Bottom <= box.Bottom + 8, $"the plate {under} strays from its name's box {box}");
        }

        // With no name to print the plate has to disappear, or an empty dark bar would remain.
        view.Initial(new ItemInfo { id = "ghost", item = 999, num = 1, level = 1 });
        rig.Host.Step();
        Assert.False(view.lbl_old_name.GetComponent<NamePlate>()!.Plate.Visible);
    }

    [Fact]
    public void The_decomposition_window_starts_on_essence_and_blanks_an_option_it_cannot_price()
    {
        var page = MyPage.RootSwitchTo(PackagePage.PageName)!.GetComponent<PackagePage>()!;
        rig.Host.Step();
        var win = page.equip_decompose_view;
        win.Initial(PlayerData.Instance.FindItemInPackage("free1")!);
        // A fresh item starts with the essence option chosen, which is why the confirm button is
        // usable without a tap.
        Assert.Equal(EquipmentDecomposeWin.Case.ess, win._selectCase);
        Assert.True(win.btn_confrim.IsEnabled);

        // The window is used again without being closed, so the choice, the button and the title
        // of the former item must all be reset. With no price there is no option to choose, and
        // none keeps the button off.
        win.Initial(new ItemInfo { id = "ghost", item = 999, num = 1, level = 1 });
        Assert.Equal(EquipmentDecomposeWin.Case.none, win._selectCase);
        Assert.False(win.btn_confrim.IsEnabled);
        Assert.Equal("", win.lbl_title.Text);
    }
}
