/*
 * Builds the battle page's object tree in code and leaves its widgets in the page's fields. Layout
 * makes the root and the window first, because the tab strip, the season label and the three views
 * hang from the window's transform. The tab keys and the views are both listed in TabID order
 * (arena 0, private 1, record 2), so a change to one list needs the same change in the other and
 * in the enum. Positions count from the parent's centre, with y growing upward.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class BattleTabPage
{
    private const int WindowWidth = 920;
    private const int WindowHeight = 500;
    /// <summary>
    /// Views sit 40 below the window's centre to clear the tab strip: a view 350 high spans y = 135
    /// down to -215, while the tabs are centred at 180.
    /// </summary>
    private const int ViewY = -40;
    /// <summary>Four make-or-join buttons, wide enough for the longer mode names, close together inside the paper.</summary>
    private const int PrivateButtonWidth = 200;
    /// <summary>
    /// Four buttons of 200 with three gaps of 20 make a row of 860, which leaves 30 on each side of
    /// the 920 window.
    /// </summary>
    private const int PrivateButtonGap = 20;
    private const int PrivateButtonHeight = 64;
    private const int PrivateListHeight = 210;

    /// <summary>The battle page: the land behind, a window with three tabs, the season's time and the way back.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<BattleTabPage>();
        var t = root.Transform;
        Theme.Backdrop(t);
        var window = Theme.Window(t, "battle-tab-title", WindowWidth, WindowHeight);
        window.Transform.LocalPosition = new System.Numerics.Vector3(0, -30, 0);
        var paper = window.Transform;

        var strip = new SceneObject(World.Current, "tab_group", paper).AddComponent<LeaderboardTabGroup>();
        // With a half width of 460 the tab centres fall at x = -330, -150 and 30; at 170 wide and
        // 180 apart they keep a gap of 10.
        var tabs = new[] { "tab-arena", "tab-private", "tab-record" }
            .Select((key, i) => Theme.Place(Theme.Tab(null, key, 170), strip.Transform, -WindowWidth / 2f + 130 + i * 180, WindowHeight / 2f - 70))
            .ToArray();
        strip.SetTabs(tabs);
        page.tab_group = strip;

        // Starts empty because OnFrame writes the season's text into it. Centred at x = 270 and
        // 300 wide, it begins at 120, just past the last tab's edge at 115.
        page.seasonbonusTime = Theme.Text(paper, "", ThemeFonts.Small with { Alignment = Engine.Text.TextAlignment.Right, Overflow = Engine.Text.TextOverflow.Shrink },
            300, 26, x: WindowWidth / 2f - 190, y: WindowHeight / 2f - 70);
        page.tab_views = [ArenaTab(paper), PrivateTab(paper), RecordTab(paper)];
        page.btn_close = Theme.Place(Theme.CloseButton(null), paper, WindowWidth / 2f - 30, WindowHeight / 2f - 30);
        return root;
    }

    private static BattleArenaTab ArenaTab(Transform paper)
    {
        var view = new SceneObject(World.Current, "BattleArenaTab", paper) { LocalPosition = new System.Numerics.Vector3(0, ViewY, 0) };
        var tab = view.AddComponent<BattleArenaTab>();
        Theme.Sprite(view.Transform, "well", ThemeSprites.Well, WindowWidth - 80, WindowHeight - 150);
        // The battle page itself: the tier's season panel, its match buttons, chest contents and rules.
        tab.page = BattlePage.Embedded(view.Transform, WindowWidth - 80, WindowHeight - 150);
        return tab;
    }

    private static BattlePrivateTab PrivateTab(Transform paper)
    {
        var view = new SceneObject(World.Current, "BattlePrivateTab", paper) { LocalPosition = new System.Numerics.Vector3(0, ViewY, 0) };
        var tab = view.AddComponent<BattlePrivateTab>();
        var buttons = view.AddComponent<PrivateBtns>();
        buttons.btn_mode_0 = Theme.Button(null, ButtonKind.Confirm, "normal-mode", PrivateButtonWidth, PrivateButtonHeight);
        buttons.btn_mode_1 = Theme.Button(null, ButtonKind.Confirm, "mono-troop-mode", PrivateButtonWidth, PrivateButtonHeight);
        buttons.btn_mode_11 = Theme.Button(null, ButtonKind.Confirm, "manual-mode", PrivateButtonWidth, PrivateButtonHeight);
        buttons.join_btn = Theme.Button(null, ButtonKind.Pay, "join-room", PrivateButtonWidth, PrivateButtonHeight);
        // A long mode name ("Manuell platzieren") takes two lines on the face rather than shrinking past reading.
        foreach (var button in new[] { buttons.btn_mode_0, buttons.btn_mode_1, buttons.btn_mode_11, buttons.join_btn })
            button.SceneObject.GetComponentInChildren<Label>(true)!.SetSize(PrivateButtonWidth - 20, PrivateButtonHeight - 14);
        var viewHeight = WindowHeight - 150;
        Theme.ButtonRow(view.Transform, viewHeight / 2f - 30, PrivateButtonGap, buttons.btn_mode_0, buttons.btn_mode_1, buttons.btn_mode_11, buttons.join_btn);
        // The rooms open to all, under the ways to make or join one.
        BattlePrivate.RoomList(buttons, view.Transform, -45, PrivateListHeight, ThemeDepths.Page + 5);
        buttons.popup = JoinRoomPopup.Layout(view.Transform);
        // The popup gets a panel of its own, with a depth counted from the popup layer, while the
        // room list's depth counts from the page's.
        buttons.popup.SceneObject.AddComponent<Panel>().Depth = ThemeDepths.Popup + 10;
        return tab;
    }

    private static BattleRecordTab RecordTab(Transform paper)
    {
        var view = new SceneObject(World.Current, "BattleRecordTab", paper) { LocalPosition = new System.Numerics.Vector3(0, ViewY, 0) };
        var tab = view.AddComponent<BattleRecordTab>();
        // BattleRecordTab adds nothing to RecordWin, so the shared fill serves it here, at 840 by
        // 350.
        RecordWin.Fill(tab, WindowWidth - 80, WindowHeight - 150);
        return tab;
    }
}
