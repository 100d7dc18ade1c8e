/*
 * Checks the bag page in three ways: through the static Entries listing alone, through a page
 * opened with MyPage.RootSwitchTo in a UiRig, and through a tutorial's trigger condition. The
 * constructor fills the shared PlayerData with a small bag whose items stand for different listing
 * rules, and Dispose clears it again. Tests that need other items change the package before they
 * open the page, then run the rig's host so that the cells exist before they are read or tapped.
 * WorldRect, ClipRect and Inside bring widgets from different depths of the scene tree into one
 * coordinate space.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;
using static Skarnhollow.Game.UI.PackagePage;

namespace Skarnhollow.Game.Tests.Interface.Army;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because
/// PlayerData, MyPage and InputWin.Opened are reached through statics.
/// </summary>
[Collection("UI")]
public sealed class ItemBagTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the rig is in place when the player
    /// data is filled in.
    /// </summary>
    private readonly UiRig rig = new();

    public ItemBagTests()
    {
        var player = PlayerData.Instance;
        // Hero 1003 holds 12 chips and so yields the one chip entry; hero 1001 is the wearer of
        // the item "worn".
        player.heroList = new Dictionary<int, HeroInfo> { [1001] = new HeroInfo(1001, 5, 1), [1003] = new HeroInfo(1003, 0, 1) { chip = 12 } };
        player.troopsInfo = new Dictionary<int, TroopInfo> { [3] = new TroopInfo { id = 3 } };
        // The stone is dropped for its kind, the worn item because equipped names a hero, and the
        // old one because an expire of 1 is long past. The sword is the one free piece of
        // equipment, which several tests rely on.
        player.package =
        [
            new ItemInfo { id = "stone", item = (int)ItemID.CrystalStone, num = 40 },
            new ItemInfo { id = "top", item = 5001, num = 2 },
            new ItemInfo { id = "sword", item = 204, num = 1, level = 5 },
            new ItemInfo { id = "worn", item = 201, num = 1, level = 2, equipped = 1001 },
            new ItemInfo { id = "old", item = (int)ItemID.GlyphsTicket, num = 1, expire = 1 },
            new ItemInfo { id = "ticket", item = (int)ItemID.EquipmentTicket, num = 1 },
        ];
    }

    public void Dispose()
    {
        // The player outlives the test, so the fields are cleared here, including the exp that the
        // tutorial case raises.
        var player = PlayerData.Instance;
        (player.heroList, player.package, player.troopsInfo, player.exp) = (null, null, null, 0);
        rig.Dispose();
    }

    /// <summary>
    /// Chip entries carry an empty id, so they are named after their item, which is the hero's id:
    /// the chips of hero 1003 become "chip1003".
    /// </summary>
    private static List<string> Uids(TabType tab, bool book = false) =>
        [.. Entries(tab, book, PlayerData.Instance).Select(e => e.id.Length > 0 ? e.id : "chip" + e.item.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    [Fact]
    public void Tabs_list_the_free_unexpired_items_and_the_hero_chips_but_never_crystal_stones()
    {
        var all = Uids(TabType.ALL);
        Assert.DoesNotContain("stone", all);
        Assert.DoesNotContain("worn", all);
        Assert.DoesNotContain("old", all);
        Assert.DoesNotContain("top", all); // no record in the item table
        Assert.Equal("chip1003", all[^1]);
        Assert.Equal(["chip1003"], Uids(TabType.CHIP));
        Assert.Equal(["sword"], Uids(TabType.EQUIP));
        Assert.DoesNotContain("sword", Uids(TabType.OTHER));
        // Six items less the worn one make five, and the chip entry brings it back to six, so the
        // stone and the expired item still take up room.
        Assert.Equal(6, PlayerData.Instance.packageCount); // the capacity counts what is not worn, and the chips
    }

    [Fact]
    public void The_handbook_lists_every_equipment_at_five_levels()
    {
        // The true switches Entries from the player's package to the item table. Nobody owns these
        // entries, hence the empty ids, and each kind fills five neighbouring places, one for each
        // level.
        var book = Entries(TabType.EQUIP, true, PlayerData.Instance);
        var kinds = ItemConfig.GetEnumerator().Count(kv => kv.Value.type == "equipment");
        Assert.Equal(kinds * 5, book.Count);
        Assert.Equal([1, 2, 3, 4, 5], book.Take(5).Select(e => e.level));
        Assert.All(book, e => Assert.Equal("", e.id));
    }

    [Fact]
    public void Equipment_at_the_top_level_offers_decomposition_alone_and_a_handbook_entry_offers_nothing()
    {
        var page = MyPage.RootSwitchTo(PageName)!.GetComponent<PackagePage>()!;
        rig.Host.Run(0.2f);
        var sword = PlayerData.Instance.FindItemInPackage("sword")!;
        // RefreshInfo is called directly, so the buttons depend on the item passed in and not on
        // the tab or cell that is selected.
        page.RefreshInfo(sword);
        Assert.True(page.btn_decompose.SceneObject.ActiveSelf);
        Assert.False(page.btn_upgrade.SceneObject.ActiveSelf);
        Assert.False(page.btn_sale.SceneObject.ActiveSelf);
        // The sale button is hidden, and the lone decompose button stands at its X instead of
        // leaving a gap.
        Assert.Equal(page.btn_sale.Transform.LocalPosition.X, page.btn_decompose.Transform.LocalPosition.X);

        // The empty id marks a handbook entry. Level 3 is below the top, so it is the missing id
        // and not the level that hides the upgrade button.
        page.RefreshInfo(new ItemInfo { id = "", item = 204, num = 1, level = 3 });
        Assert.False(page.btn_decompose.SceneObject.ActiveSelf || page.btn_upgrade.SceneObject.ActiveSelf || page.btn_sale.SceneObject.ActiveSelf);
    }

    /// <summary>A widget's rectangle in world units.</summary>
    internal static Engine.Rendering.RectF WorldRect(Engine.Widgets.Widget w)
    {
        // The local rectangle is scaled and then moved: X -50 and width 100 at position 200 with
        // scale 0.5 give X 175 and width 50. Rotation is not taken into account, so this holds for
        // upright widgets only.
        var (r, p, scale) = (w.LocalRect, w.Transform.Position, w.Transform.LossyScale);
        return new(p.X + r.X * scale.X, p.Y + r.Y * scale.Y, r.Width * scale.X, r.Height * scale.Y);
    }

    /// <summary>The window a scroll view shows, in world units.</summary>
    internal static Engine.Rendering.RectF ClipRect(Engine.Widgets.ScrollView view)
    {
        var (c, p, scale) = (view.ClipRect, view.Transform.Position, view.Transform.LossyScale);
        return new(p.X + c.X * scale.X, p.Y + c.Y * scale.Y, c.Width * scale.X, c.Height * scale.Y);
    }

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding. World Y grows upwards here, so Y is the
    /// lower edge on screen and Bottom, the larger value, the upper one.
    /// </summary>
    internal static bool Inside(Engine.Rendering.RectF inner, Engine.Rendering.RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    [Theory]
    [InlineData(PackageSelectHero.Mode.HeroTop)] // one hero to raise: a single row
    [InlineData(PackageSelectHero.Mode.TroopExchange)] // every troop not owned: more rows than the window shows
    public void The_picker_shows_whole_rows_of_icons_up_to_three_and_leaves_no_empty_row_under_a_short_list(PackageSelectHero.Mode mode)
    {
        var page = MyPage.RootSwitchTo(PageName)!.GetComponent<PackagePage>()!;
        rig.Host.Run(0.2f);
        page.hero_view.SetEnable(true, "title", mode);
        rig.Host.Run(0.1f);

        var picker = page.hero_view;
        // The container's list can be longer than what is shown; the icons in use are its first
        // UsingCount ones.
        var icons = picker.container.list.Take(picker.container.UsingCount).ToList();
        // Division rounded up, so a partly filled row counts as a row: with four to a line, five
        // icons would give (5 + 3) / 4 = 2.
        var rows = (icons.Count + PackageSelectHero.NUM_PER_LINE - 1) / PackageSelectHero.NUM_PER_LINE;
        // Guards the fixture: if the tables change so that a mode no longer gives its row count,
        // the test stops here instead of passing without checking its case.
        Assert.True(mode == PackageSelectHero.Mode.HeroTop ? rows == 1 : rows > 3, $"the fixture lists {icons.Count} icons");
        var clip = ClipRect(picker.scrollview);
        // The window's sprite sits three levels above the drag area, so a change to that nesting
        // breaks this lookup.
        var window = WorldRect(picker.drag_view.Transform.Parent!.Parent!.Parent!.SceneObject.GetComponent<Engine.Widgets.SpriteWidget>()!);
        Assert.True(Inside(clip, window));
        // At most three rows are measured, since further rows lie outside the window until
        // scrolled to. Take stops early when a single row is not full.
        var shown = icons.Take(Math.Min(rows, 3) * PackageSelectHero.NUM_PER_LINE).Select(i => WorldRect(i.SceneObject.GetComponent<Engine.Widgets.SpriteWidget>()!)).ToList();
        Assert.All(shown, icon => Assert.True(Inside(icon, clip), $"icon {icon} outside the view {clip}"));
        // Under the last row shown, the view ends before another row of icons would fit.
        Assert.True(shown.Min(r => r.Y) - clip.Y < PackageSelectHero.ICON_DISTANCE_Y);
        // The button's upper edge must lie at or below the view's lower edge, and its lower edge
        // must stay within the window.
        Assert.True(WorldRect(picker.confrim_btn.Target!).Bottom <= clip.Y && WorldRect(picker.confrim_btn.Target!).Y >= window.Y);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("中文")]
    [InlineData("Español")]
    [InlineData("Deutsch")] // the longest title
    [InlineData("Français")]
    [InlineData("Italian")]
    [InlineData("Indonesian")]
    [InlineData("Tiếng Việt")]
    [InlineData("Русский")]
    [InlineData("Română")]
    public void The_bags_ribbon_holds_its_title_and_leaves_the_frames_corners_in_view(string language)
    {
        // Set before the page opens, so that its titles are laid out in this language from the
        // start.
        rig.Texts.Language = language;
        var page = MyPage.RootSwitchTo(PageName)!.GetComponent<PackagePage>()!;
        // The decomposition list is switched on directly, without an item chosen, so that its
        // ribbon is laid out in the same run as the page's own.
        page.equip_decompose_list.SceneObject.SetActive(true);
        rig.Host.Run(0.1f);
        var list = page.equip_decompose_list.SceneObject.GetComponent<Skarnhollow.Engine.Widgets.SpriteWidget>()!;
        foreach (var window in new[] { page.right_bg, list })
        {
            var fit = window.Transform.Find("ribbon")!.SceneObject.GetComponent<RibbonFit>()!;
            var (ribbon, title) = (fit.ribbon!, fit.title!);
            Assert.Equal(Game.Core.Lang.Get("package-title"), title.Text);
            Assert.Equal(ThemeSizes.TitleText, title.Printed.EffectiveSize);
            // The lower bound keeps the text and its margin on the ribbon; the upper one leaves 40
            // units of the window's width uncovered. The size check above rules out a title that
            // fits only because it was shrunk.
            Assert.InRange(ribbon.Width, title.TextSize.X + RibbonFit.TightMargin, window.Width - 40);
        }
    }

    [Fact]
    public void A_tap_on_an_item_of_the_bag_shows_that_item()
    {
        var page = MyPage.RootSwitchTo(PageName)!.GetComponent<PackagePage>()!;
        rig.Host.Run(0.2f);
        // The last cell is taken because it differs from the item selected on opening; the NotSame
        // check makes sure that the tap has something to change.
        var (cell, item) = page.index_dic.Last();
        Assert.NotSame(item, page.selectItem);

        rig.Tap(cell.GetComponent<Skarnhollow.Engine.Widgets.Widget>()!);
        rig.Host.Run(0.1f);
        Assert.Same(item, page.selectItem);
    }

    [Fact]
    public void Using_a_speaker_asks_for_the_line_it_sends()
    {
        PlayerData.Instance.package!.Add(new ItemInfo { id = "horn", item = 9, num = 1 });
        var page = MyPage.RootSwitchTo(PageName)!.GetComponent<PackagePage>()!;
        rig.Host.Run(0.2f);
        var asked = new List<string>();
        // Opened is static and would reach later tests, so it is cleared in the finally block even
        // when the click throws.
        InputWin.Opened = (title, _, _, _, _) => asked.Add(title);
        try
        {
            page.selectItem = page.index_dic.Values.Single(i => i.id == "horn");
            page.OnClickUse();
        }
        finally
        {
            InputWin.Opened = null;
        }
        Assert.Equal([Skarnhollow.Game.Core.Lang.Get(ItemConfig.GetItemProperty(9)!.name)], asked);
    }

    [Fact]
    public void Tapping_a_bag_icon_twice_adds_and_removes_it_and_emptying_the_list_closes_it()
    {
        var page = MyPage.RootSwitchTo(PageName)!.GetComponent<PackagePage>()!;
        rig.Host.Run(0.2f);
        page.tab_group.SetDefaultValue((int)TabType.EQUIP);
        page.OnSelectTab((int)TabType.EQUIP);
        // The equipment tab lists the sword alone, so the decomposition list opens with the sword
        // already in it and its cell marked.
        page.OnClickDecompose();
        var list = page.equip_decompose_list;
        Assert.True(list.IsShowing);
        var sword = PlayerData.Instance.FindItemInPackage("sword")!;
        Assert.Equal([sword], list.item_list);
        var worth = EquipmentWorth.DecomposeEssence(sword)!.Value;
        Assert.Equal(Game.Core.Lang.Format("equipment-confirm-decompose", "(s)" + worth.ToString(System.Globalization.CultureInfo.InvariantCulture)), list.title_txt.Text);
        var cell = page.index_dic.First(kv => kv.Value == sword).Key;
        Assert.True(cell.isSelect);

        // This is the tap that takes the sword out again. Nothing is left in the list, so it
        // closes and the mark goes.
        page.OnSelectItem(cell);
        Assert.False(list.IsShowing);
        Assert.False(cell.isSelect);
    }

    [Fact]
    public void A_long_bag_keeps_cells_for_the_rows_in_view_and_gives_them_to_the_rows_scrolled_to()
    {
        // The ids are padded to three digits so that text order equals list order, which the
        // comparison at the end needs: without padding, p10 would sort before p2.
        PlayerData.Instance.package = [.. Enumerable.Range(0, 300).Select(i => new ItemInfo { id = "p" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture), item = (int)ItemID.GlyphsTicket, num = 1 })];
        var page = MyPage.RootSwitchTo(PageName)!.GetComponent<PackagePage>()!;
        rig.Host.Run(0.2f);
        // Sixty is far below the 300 items, so the check fails if the page makes a cell for each
        // entry.
        Assert.InRange(page.index_dic.Count, 1, 60);
        Assert.Contains(page.index_dic.Values, e => e.id == "p000");

        // Scrolls 20,000 units in all, with a frame after each 200 so that cells are handed on
        // step by step, until the last entry is in view.
        for (var i = 0; i < 100; i++)
        {
            page.scrollview.Scroll(new System.Numerics.Vector2(0, 200));
            rig.Host.Step();
        }
        Assert.Contains(page.index_dic.Values, e => e.id == "p299");
        Assert.DoesNotContain(page.index_dic.Values, e => e.id == "p000");
        // Each cell stands at its entry's place: later entries lower down, or further right on the same row.
        var items = page.index_dic.Where(kv => kv.Value.id.Length > 0).ToList();
        var byPlace = items.OrderByDescending(kv => kv.Key.Transform.LocalPosition.Y).ThenBy(kv => kv.Key.Transform.LocalPosition.X).Select(kv => kv.Value.id);
        Assert.Equal(items.Select(kv => kv.Value.id).Order(StringComparer.Ordinal), byPlace);
    }

    [Theory]
    [InlineData(4, false)] // below the equipment tab's level
    [InlineData(5, true)]
    public void The_equipment_ticket_tutorial_waits_for_the_tabs_level(int level, bool triggered)
    {
        using var tutorials = new Tests.Tutorial.TutorialRig();
        // GetLvExp turns the level into experience, since the player's level follows from exp and
        // is not set itself.
        PlayerData.Instance.exp = PlayerData.GetLvExp(level);
        Assert.Equal(triggered, new TutorialEquipmentTicket().IsTriggered(TutorialManager.CONDITION_NORMAL));
    }
}
