/*
 * Drives three pieces of the halo interface through a UiRig: the halo drawing, the option window
 * and the cell for wearing no halo. Tests act through a component's own methods, simulated taps or
 * notifications, then step the host before checking what depends on a frame having run. xUnit
 * makes a new instance for each case, so the rig is fresh, but PlayerData, the socket client and
 * the notification centre are shared singletons. The common "UI" collection keeps these classes
 * from running in parallel over that state, and whatever a test puts there has to be cleared in
 * Dispose.
 */
using Skarnhollow.Game.UI;
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Interface.Army;

[Collection("UI")]
public sealed class HaloDisplayTests : IDisposable
{
    private readonly UiRig rig = new();

    /// <summary>
    /// The field initialiser has already built the rig when this body runs, so the effect templates
    /// are registered in its world before a test asks for a halo.
    /// </summary>
    public HaloDisplayTests() => Game.Battle.View.Effects.EffectTemplates.Register(rig.World);

    public void Dispose() => rig.Dispose();

    // A strong halo: its circle carries rising motes.
    private static readonly string Strong = HaloConfig.GetHaloPrefabPath(1, 4);

    private HaloDisplay Display()
    {
        var panel = new SceneObject(rig.World, "panel", rig.Ui.Transform);
        panel.AddComponent<Panel>();
        var obj = new SceneObject(rig.World, "halo", panel.Transform);
        return obj.AddComponent<HaloDisplay>();
    }

    /// <summary>
    /// Inactive particle systems are included, so one that is hidden but still playing would show
    /// up as false.
    /// </summary>
    private static bool[] Paused(HaloDisplay display) =>
        [.. display.curHalo!.SceneObject.GetComponentsInChildren<ParticleSystem>(true).Select(p => p.IsPaused)];

    [Fact]
    public void A_halo_is_drawn_on_the_interface_layer_and_a_second_one_or_an_empty_path_removes_the_first()
    {
        var display = Display();
        // The object is kept in a local because the next Display call replaces curHalo, and the
        // test still has to ask whether the old one lives.
        display.Display(Strong, 0);
        var first = display.curHalo!.SceneObject;
        Assert.All(first.GetComponentsInChildren<Transform>(true), t => Assert.Equal(HaloDisplay.InterfaceLayer, t.SceneObject.Layer));
        Assert.NotEmpty(first.GetComponentsInChildren<ParticleSystem>(true));

        display.Display(HaloConfig.GetHaloPrefabPath(2, 4), 0);
        // The removal is checked after a step, which gives the old object a frame in which to be
        // destroyed.
        rig.Host.Step();
        Assert.False(SceneObject.IsAlive(first));
        var second = display.curHalo!.SceneObject;

        display.Display("", 0);
        rig.Host.Step();
        Assert.Null(display.curHalo);
        Assert.False(SceneObject.IsAlive(second));
    }

    [Fact]
    public void A_pause_set_before_the_halo_starts_it_paused_and_clearing_the_pause_plays_it()
    {
        var display = Display();
        display.isPause = true;
        display.Display(Strong, 0);
        // Assert.All passes on an empty list, so this line is what proves there are motes to
        // pause.
        Assert.NotEmpty(Paused(display));
        Assert.All(Paused(display), Assert.True);

        // Clearing the flag must reach the halo already drawn: there is no new Display call and no
        // step before the check.
        display.isPause = false;
        Assert.All(Paused(display), Assert.False);
    }
}

[Collection("UI")]
public sealed class SelectWinTests : IDisposable
{
    private readonly UiRig rig = new();
    /// <summary>
    /// Filled by the callback handed to Init, so it holds the reported options in order and would
    /// show a double report.
    /// </summary>
    private readonly List<int> chosen = [];

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Opens the window with option 2 marked, which is the starting point the closing test measures
    /// movement from.
    /// </summary>
    private SelectWin Open()
    {
        var win = MyPage.RootPopUp(SelectWin.PageName)!.GetComponent<SelectWin>()!;
        win.Init("title", 2, [1, 2, 3], ["one", "two", "three"], chosen.Add);
        rig.Host.Step();
        return win;
    }

    /// <summary>
    /// Hidden cells are skipped, so a row left inactive in the container cannot be taken for the
    /// option asked for.
    /// </summary>
    private static SelectCell Row(SelectWin win, int tag) => win.container.Find(c => c.SceneObject.ActiveSelf && c.selfTag == tag)!;

    /// <summary>
    /// What counts is the mark at closing against the mark at opening: 3 then 2 ends where it began
    /// and reports nothing, while 1 then 3 reports 3 alone, without the 1 passed on the way. A
    /// reported value of 0 stands for no call.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)] // closed untouched
    [InlineData(new[] { 3, 2 }, 0)] // moved and back
    [InlineData(new[] { 1, 3 }, 3)]
    public void Closing_reports_the_marked_option_only_when_it_moved(int[] taps, int reported)
    {
        var win = Open();
        Assert.Equal(2, win.curCell!.selfTag);
        foreach (var tag in taps)
            rig.Tap(Row(win, tag).sprBg);
        win.OnClickExit();
        rig.Host.Step();
        Assert.Equal(reported == 0 ? [] : [reported], chosen);
        Assert.DoesNotContain(SelectWin.PageName, MyPage.OpenPopups);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)] // more than the window shows: the rest scrolls
    public void The_window_holds_its_rows_up_to_five_and_leaves_no_empty_row_under_them(int options)
    {
        var win = MyPage.RootPopUp(SelectWin.PageName)!.GetComponent<SelectWin>()!;
        var tags = Enumerable.Range(1, options).ToList();
        win.Init("title", 1, tags, [.. tags.Select(t => "option " + t)], null);
        rig.Host.Step();

        var clip = ItemBagTests.ClipRect(win.scrollview);
        var window = win.lblTitle.Transform.Parent!.SceneObject.GetComponent<SpriteWidget>()!;
        var windowRect = ItemBagTests.WorldRect(window);
        Assert.True(ItemBagTests.Inside(clip, windowRect));
        // At most five rows are held to the view; with eight options the last three may lie
        // outside it until scrolled.
        var rows = tags.Take(5).Select(t => ItemBagTests.WorldRect(Row(win, t).sprBg)).ToList();
        Assert.All(rows, row => Assert.True(ItemBagTests.Inside(row, clip), $"row {row} outside the view {clip}"));
        // Y grows upward, so the smallest Y is the lower edge of the lowest row, and the
        // difference is the gap left beneath it.
        Assert.True(rows.Min(r => r.Y) - clip.Y < 64, "an empty row's height is left under the last row");
        // The cross stays on the window's top corner however tall the window is.
        var cross = win.btnExit.Transform.Position;
        // With Y upward, the clip's Bottom (Y plus height) is its upper edge, so the cross must
        // lie inside the window yet above the scrolling rows.
        Assert.True(windowRect.Contains(cross.X, cross.Y) && cross.Y > clip.Bottom, $"the cross at {cross} is off the window's top {windowRect}");
    }
}

[Collection("UI")]
public sealed class NoHaloCellTests : IDisposable
{
    private readonly UiRig rig = new();

    /// <summary>
    /// With the connection simulated, requests collect in simulatedSends, where the tests read
    /// them; the list is emptied first so that earlier sends are not counted.
    /// </summary>
    public NoHaloCellTests()
    {
        Game.Net.WebSocketClient.instance.SimulateConnection(true);
        Game.Net.WebSocketClient.instance.simulatedSends.Clear();
    }

    public void Dispose()
    {
        Game.Net.WebSocketClient.instance.SimulateConnection(false);
        Game.Net.WebSocketClient.instance.simulatedSends.Clear();
        Game.Data.PlayerData.Instance.haloList = null;
        rig.Dispose();
    }

    /// <summary>The cell inside a view of its own directly under the shell, as a page would hold it.</summary>
    private HaloUnselectCell Cell()
    {
        // The name matters: the cell's figure shows when a notification brings a view called
        // TroopTabPage to the front.
        var view = new SceneObject(rig.World, "TroopTabPage", rig.Shell!.Transform);
        var obj = new SceneObject(rig.World, "no_halo", view.Transform);
        // The object stays inactive until its sprites and figure are assigned, so that activation
        // finds the fields filled.
        obj.SetActive(false);
        var cell = obj.AddComponent<HaloUnselectCell>();
        cell.heroAnim = LobbyHeroAnim.Layout(obj.Transform, 0, 0, 5);
        cell.spr_select = Theme.Sprite(obj.Transform, "spr_select", ThemeSprites.Tick, 30, 30);
        cell.spr_unselect = Theme.Sprite(obj.Transform, "spr_unselect", ThemeSprites.Tick, 30, 30);
        cell.btn_select = Theme.Sprite(obj.Transform, "btn_select", ThemeSprites.Row, 200, 200);
        obj.SetActive(true);
        cell._refreshSelected();
        return cell;
    }

    private static List<Common.Net.SocketCmd> Sent => [.. Game.Net.WebSocketClient.instance.simulatedSends.Select(s => s.cmd)];

    [Fact]
    public void Without_a_halo_the_cell_is_marked_and_deaf_and_with_one_a_tap_takes_it_off()
    {
        var cell = Cell();
        Assert.Equal((true, false), (cell.spr_select.SceneObject.ActiveSelf, cell.spr_unselect.SceneObject.ActiveSelf));
        cell.OnClickSelect();
        Assert.Empty(Sent);

        Game.Data.PlayerData.Instance.haloList = [new Game.Data.HaloInfo { id = 2, select = true }];
        NotificationCenter.Instance.Notify(NotificationID.HALO_INFO_CHANGED);
        Assert.Equal((false, true), (cell.spr_select.SceneObject.ActiveSelf, cell.spr_unselect.SceneObject.ActiveSelf));
        cell.OnClickSelect();
        // One entry in the list also proves that the tap made without a halo sent nothing.
        Assert.Equal([Common.Net.SocketCmd.PLAYER_HALO_SELECT], Sent);
        // Taking the halo off is a selection of id -1, not a command of its own.
        Assert.Equal("-1", Game.Net.WebSocketClient.instance.simulatedSends[0].data);
    }

    [Fact]
    public void The_figure_shows_only_while_its_view_is_in_front()
    {
        var cell = Cell();
        NotificationCenter.Instance.Notify(NotificationID.VIEW_BRING_TO_FRONT, "ShopWin", "");
        Assert.False(cell.heroAnim.SceneObject.ActiveSelf);
        NotificationCenter.Instance.Notify(NotificationID.VIEW_BRING_TO_FRONT, "TroopTabPage", "");
        Assert.True(cell.heroAnim.SceneObject.ActiveSelf);
        // A payload that is no view name must count as another view in front and hide the figure,
        // not throw.
        NotificationCenter.Instance.Notify(NotificationID.VIEW_BRING_TO_FRONT, 5);
        Assert.False(cell.heroAnim.SceneObject.ActiveSelf);
    }
}
