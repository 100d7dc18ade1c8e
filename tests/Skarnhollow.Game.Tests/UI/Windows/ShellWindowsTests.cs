/*
 * Tests several windows of the game's shell: the damage statistics, the troop card, the counter
 * chart of the troop help, item pictures in texts and the settings opened during a battle. Each
 * test builds its window on a UiRig, either as a popup through MyPage.RootPopUp or directly
 * through a Layout method, and then reads positions, printed text sizes and visibility from the
 * widgets. The windows take their data from singletons and static tables, so a test sets these
 * before it opens or refreshes a window. Dispose clears the room and the driver's players, while
 * other shared state is put back by the test that changed it.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Windows;

/// <summary>
/// The shared collection keeps these tests from running beside others that use the same singletons.
/// </summary>
[Collection("UI")]
public sealed class ShellWindowsTests : IDisposable
{
    private readonly UiRig rig = new();

    public void Dispose()
    {
        RoomData.Instance.Reset();
        DFE.instance?.playerSyncDataDic.Clear();
        rig.Dispose();
    }

    [Fact]
    public void The_own_block_of_the_damage_statistics_frames_its_troop_rows()
    {
        PlayerData.Instance.id = 2;
        // The third seat has no id and counts as empty, so four seats give three rows. The
        // player's own seat is the second, which puts the troop rows in the middle of the list.
        RoomData.Instance.players.AddRange([new ServerRoomPlayer { id = 1, name = "A" }, new ServerRoomPlayer { id = 2, name = "B" }, new ServerRoomPlayer(), new ServerRoomPlayer { id = 3, name = "C" }]);
        var win = MyPage.RootPopUp(DamageStatisticsWin.PageName)!.GetComponent<DamageStatisticsWin>()!;
        // Two of the player's troop types dealt damage, in the order they first did.
        var order = (List<int>)typeof(DamageStatistics).GetField("collectOrder", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(DamageStatistics.Instance)!;
        // The order is a private field reached by reflection, so renaming collectOrder breaks this
        // test at run time and not when it is compiled.
        order.Clear();
        order.AddRange([0, 5]);
        // The window was opened before the order was filled, so it has to read its data again.
        win.RefreshData();

        // A plain row takes 52. The own row at -52 is followed by its block of 146, the height of
        // the box, so the next player stands at -52 - 146 = -198.
        Assert.Equal([0f, -52f, -198f], win.playerContainer.list.Take(win.playerContainer.UsingCount).Select(r => r.Transform.LocalPosition.Y));
        // The troop rows are 42 apart and begin 42 below the own row: -52 - 42 = -94, then -136.
        Assert.Equal([-94f, -136f], win.troopContainer.list.Take(win.troopContainer.UsingCount).Select(r => r.Transform.LocalPosition.Y));
        Assert.Equal(-42f, win.selfBox.Transform.LocalPosition.Y);
        Assert.Equal(146, win.selfBox.Height);
        // The list belongs to the shared statistics instance and Dispose does not touch it, so the
        // test empties it itself.
        order.Clear();
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    [InlineData("Français")]
    [InlineData("Русский")]
    [InlineData("Indonesian")]
    public void The_damage_statistics_headings_stay_readable_and_stand_on_the_list(string language)
    {
        // The language is chosen before the window opens, so that its labels are made with the
        // texts of that language.
        rig.Texts.Language = language;
        var win = MyPage.RootPopUp(DamageStatisticsWin.PageName)!;
        var headings = win.GetComponentsInChildren<Engine.Widgets.Label>(true).Where(l => l.SceneObject.Name.StartsWith("heading ", StringComparison.Ordinal)).ToList();
        // Bottom is the larger Y of the rectangle, which on an axis growing upwards is the upper
        // edge of the list.
        var well = win.GetComponentsInChildren<Engine.Widgets.SpriteWidget>(true).Single(s => s.SceneObject.Name == "well").InterfaceRect(rig.Ui);
        // The count keeps the loop below from passing without having checked anything, for
        // instance after the headings were renamed.
        Assert.Equal(3, headings.Count);
        foreach (var heading in headings)
        {
            // The size a label is actually printed at is what counts, since a long translation may
            // be printed smaller to fit.
            Assert.True(heading.Printed.EffectiveSize >= ThemeSizes.SmallText, $"'{heading.Text}' is printed at {heading.Printed.EffectiveSize}");
            // Interface rectangles grow upwards: a heading's lower edge lies on or above the list's upper edge.
            Assert.True(heading.InterfaceRect(rig.Ui).Y >= well.Bottom - 0.5f, $"'{heading.Text}' runs into the list");
        }
    }

    [Fact]
    public void The_troop_card_tells_the_troop_skill_and_grows_for_it()
    {
        // Other tests put stand-ins in place of the game's text lookup.
        Game.Config.ConfigLinks.Localize = Lang.Format;
        // The holder is inactive while the card is laid out and is switched on afterwards, so the
        // card is complete before it becomes active.
        var holder = new Engine.Scene.SceneObject(rig.World, "holder", rig.Ui.Transform);
        holder.SetActive(false);
        var tip = TroopTip.Layout(holder.Transform);
        holder.SetActive(true);
        var leaper = Game.Config.Grid.GetEnetityInfoByID(16)!;
        tip.ShowInfo(leaper, false);
        Assert.True(tip.skill_property!.SceneObject.ActiveSelf);
        Assert.Equal(Lang.Format("tsdesc_4", 2, "150%", 3), tip.skill_property.title_lbl.Text);
        // The card without a skill is 380 high, as checked below, so the skill row has to add at
        // least 47.
        Assert.True(tip.bg_spr.Height >= 427);

        // A troop type without a skill text has no skill row, and the card keeps its plain height.
        var plain = leaper.Clone();
        // The texts are cleared on the clone, because the row from Grid belongs to a table that
        // other tests read by the same id.
        plain.spDesc = "";
        plain.spDesc2 = "";
        // The same card is used again, so this also checks that a skill row already shown is
        // hidden and the height goes back.
        tip.ShowInfo(plain, false);
        Assert.False(tip.skill_property.SceneObject.ActiveSelf);
        Assert.Equal(380, tip.bg_spr.Height);
    }

    [Theory]
    [InlineData("Deutsch")]
    [InlineData("Français")]
    [InlineData("Indonesian")]
    [InlineData("Română")] // the longest names
    public void The_troop_cards_statistics_names_keep_the_small_text_size_beside_their_figures(string language)
    {
        Game.Config.ConfigLinks.Localize = Lang.Format;
        rig.Texts.Language = language;
        var holder = new Engine.Scene.SceneObject(rig.World, "holder", rig.Ui.Transform);
        holder.SetActive(false);
        var tip = TroopTip.Layout(holder.Transform);
        holder.SetActive(true);
        tip.ShowInfo(Game.Config.Grid.GetEnetityInfoByID(16)!, false);
        // Rows without a figure and rows hidden for this troop are left out, since they have no
        // pair of texts to compare.
        foreach (var row in tip.properties.Where(p => p.value_lbl is not null && p.SceneObject.ActiveSelf))
        {
            Assert.True(row.title_lbl.Printed.EffectiveSize >= ThemeSizes.SmallText, $"'{row.title_lbl.Text}' is printed at {row.title_lbl.Printed.EffectiveSize}");
            Assert.True(row.value_lbl!.Printed.EffectiveSize >= ThemeSizes.SmallText, $"'{row.value_lbl.Text}' is printed at {row.value_lbl.Printed.EffectiveSize}");
        }
    }

    [Fact]
    public void A_cell_of_the_counter_chart_spreads_four_troops_from_its_left()
    {
        var module = MyPage.RootPopUp(TroopHelpWin.PageName)!.GetComponent<TroopHelpWin>()!.module;
        var cell = module.Level1TypeCells[0];
        cell.Refresh([0, 2, 1, 6]);
        // Four icons stand 45 apart, starting at 27: 27, 72, 117, 162.
        Assert.Equal([27f, 72f, 117f, 162f], cell.icon_list.Select(i => i.icon_spr.Transform.LocalPosition.X));
        // Refreshing the same cell with fewer troops must also shrink icon_list, which
        // Assert.Single checks along with the place of a lone icon.
        cell.Refresh([7]);
        Assert.Equal(71f, Assert.Single(cell.icon_list).icon_spr.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_hidden_troop_joins_the_chart_once_owned()
    {
        var module = MyPage.RootPopUp(TroopHelpWin.PageName)!.GetComponent<TroopHelpWin>()!.module;
        var hidden = Game.Config.Grid.GetEnetityInfos().First(e => e is { hidden: true } && e.id < 1000)!;
        // An earlier test may have left the troop owned, so it is taken away before the starting
        // count is read. The player may have no troop data at all yet.
        PlayerData.Instance.troopsInfo?.Remove(hidden.id);
        module.Refresh();
        var before = module.troopNum;
        // Looks through the cells of all four levels, so the test does not depend on where in the
        // chart the troop belongs.
        bool Shown() => new[] { module.Level1TypeCells, module.Level2TypeCells, module.Level3TypeCells, module.Level4TypeCells }
            .SelectMany(r => r).Any(c => c.troop_id_list.Contains(hidden.id));
        Assert.False(Shown());

        PlayerData.Instance.troopsInfo ??= [];
        PlayerData.Instance.troopsInfo[hidden.id] = new();
        module.Refresh();
        // Exactly one more troop is expected, so owning this one must not bring in other hidden
        // troops.
        Assert.Equal(before + 1, module.troopNum);
        Assert.True(Shown());
        // PlayerData is shared and Dispose leaves it alone, so the troop is taken away again here.
        PlayerData.Instance.troopsInfo.Remove(hidden.id);
    }

    [Fact]
    public void The_troop_help_closes_itself_when_the_battle_ends()
    {
        MyPage.RootPopUp(TroopHelpWin.PageName);
        // Makes sure that the window was open, as otherwise the check after the notification would
        // prove nothing.
        Assert.Contains(TroopHelpWin.PageName, MyPage.OpenPopups);
        // The host is not stepped afterwards, so the window has to close while the notification is
        // being handled.
        NotificationCenter.Instance.Notify(NotificationID.BATTLE_GAME_OVER);
        Assert.DoesNotContain(TroopHelpWin.PageName, MyPage.OpenPopups);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(3, false)]
    [InlineData(8, true)]
    public void A_troop_counters_the_next_type_of_the_cycle_of_about_its_population(int troop, bool beats)
    {
        var self = Grid.GetEnetityInfoByID(troop)!;
        // The classes 1 to 4 form a ring. A troop beats the next class, so 1 beats 2 and 4 beats 4
        // % 4 + 1 = 1. It is beaten by the one before: for 1 that is (1 + 2) % 4 + 1 = 4.
        var want = beats ? self.antiType % 4 + 1 : (self.antiType + 2) % 4 + 1;
        var listed = beats ? TroopInfoTab.GetAntiTroopList(troop) : TroopInfoTab.GetAntiByTroopList(troop);
        // OfType also drops null entries of the table. Populations above 3 count as 3 and may
        // differ by one at most: 2 and 5 match as 2 and 3, while 1 and 3 do not. OrderBy is
        // stable, so troops of equal rank keep the order of the table.
        var expected = (Grid.eneityInfos ?? []).OfType<EnetityInfo>()
            .Where(r => r.id != troop && !r.IsHero() && r.antiType == want && Math.Abs(Math.Min(r.population, 3) - Math.Min(self.population, 3)) < 2)
            .OrderBy(r => Math.Min(r.population, 3) == Math.Min(self.population, 3) ? 0 : 1) // the same population first, one class away after
            .Select(r => r.id);
        Assert.Equal(expected, listed);
    }

    [Fact]
    public void A_troop_of_a_class_outside_the_cycle_counters_nobody()
    {
        // The table is read directly below, and First throws on an empty one, so it is loaded
        // explicitly.
        Grid.LoadEnetityInfo();
        var outside = (Grid.eneityInfos ?? []).OfType<EnetityInfo>().First(r => r.antiType is 5 or 6);
        Assert.Empty(TroopInfoTab.GetAntiTroopList(outside.id));
        Assert.Empty(TroopInfoTab.GetAntiByTroopList(outside.id));
    }

    [Fact]
    public void Item_tags_in_texts_show_the_item_picture()
    {
        var baked = new Engine.Sprites.SpriteFolderProvider(Game.Tests.Battle.View.Effects.BakedArt.Folder);
        var atlas = (Engine.Sprites.SpriteAtlas)baked.Load(IconSprites.Atlas, typeof(Engine.Sprites.SpriteAtlas))!;
        var icons = new Engine.Text.TextIcons();
        ItemTextIcons.Install(icons, atlas);
        // The part after "item" has to be the number of a known item, and letter case does not
        // matter. A number without a picture and a tag without a number both find nothing.
        Assert.NotNull(icons.Find("item1007"));
        Assert.NotNull(icons.Find("ITEM1001"));
        Assert.Null(icons.Find("item99999"));
        Assert.Null(icons.Find("itemx"));
    }

    /// <summary>
    /// The separator lies inside the grey span in both cases, so only one of the two names keeps
    /// the normal colour.
    /// </summary>
    [Theory]
    [InlineData(true, "[767676]F I [-]S")]
    [InlineData(false, "F[767676] I S[-]")]
    public void The_camera_label_greys_the_mode_not_chosen(bool follow, string label) =>
        Assert.Equal(label, InGameConfigWin.CameraLabel(follow, "F", "S"));

    [Fact]
    public void Against_the_computer_the_settings_leave_out_chat_and_open_on_the_rules()
    {
        // The room type decides which tabs are offered, so it is set before the window is laid
        // out.
        DFE.instance!.roomType = DFE.RoomType.Difficult_1;
        var win = InGameConfigWin.Layout(rig.Ui.Transform);
        win.SceneObject.SetActive(true);
        rig.Host.Step();
        var tabs = win.config_tab;
        var strip = tabs.tab_group.spr_tab_array;
        Assert.False(strip[0].SceneObject.ActiveSelf);
        // The remaining tabs keep the normal distance between them and stay on the same line as
        // the hidden one.
        Assert.Equal(ConfigTabModule.TabSpacing, strip[2].Transform.LocalPosition.X - strip[1].Transform.LocalPosition.X);
        Assert.Equal(strip[0].Transform.LocalPosition.Y, strip[1].Transform.LocalPosition.Y);
        Assert.True(tabs.tab_views[1]!.SceneObject.ActiveSelf);
        Assert.True(win.game_quit_btn.SceneObject.ActiveSelf);
        // Hiding the first tab does not renumber the others: the rules keep the id 1, which is
        // also the index of their view.
        Assert.Equal("Rule", tabs.GetTabById(1));
    }
}
