using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class BattleTabPage
{
    private const int WindowWidth = 920;
    private const int WindowHeight = 470;
    private const int ViewY = -40;
    private const int PrivateButtonWidth = 230;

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
        var tabs = new[] { "tab-arena", "tab-private", "tab-record" }
            .Select((key, i) => Theme.Place(Theme.Tab(null, key, 170), strip.Transform, -WindowWidth / 2f + 130 + i * 180, WindowHeight / 2f - 70))
            .ToArray();
        strip.SetTabs(tabs);
        page.tab_group = strip;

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
        var well = Theme.Sprite(view.Transform, "well", ThemeSprites.Well, WindowWidth - 80, WindowHeight - 150);
        Theme.Text(well.Transform, "battle-arena-hint", ThemeFonts.Body, WindowWidth - 160, y: 100, depth: 5);
        // The battle page's match buttons: they tell the tutorials which match was chosen, then enlist.
        var module = view.AddComponent<BattleModule>();
        module.btn1v1 = Theme.Button(null, ButtonKind.Confirm, "battle-1v1", 240, 80);
        module.btn2v2 = Theme.Button(null, ButtonKind.Confirm, "battle-2v2", 240, 80);
        module.btn1v1.SceneObject.Name = "btn_1v1";
        module.btn2v2.SceneObject.Name = "btn_2v2";
        Theme.ButtonRow(view.Transform, -10, module.btn1v1, module.btn2v2);
        return tab;
    }

    private static BattlePrivateTab PrivateTab(Transform paper)
    {
        var view = new SceneObject(World.Current, "BattlePrivateTab", paper) { LocalPosition = new System.Numerics.Vector3(0, ViewY, 0) };
        var tab = view.AddComponent<BattlePrivateTab>();
        Theme.Sprite(view.Transform, "well", ThemeSprites.Well, WindowWidth - 80, WindowHeight - 150);
        var buttons = view.AddComponent<PrivateBtns>();
        buttons.btn_mode_0 = Theme.Button(null, ButtonKind.Confirm, "normal-mode", PrivateButtonWidth, 64);
        buttons.btn_mode_1 = Theme.Button(null, ButtonKind.Confirm, "mono-troop-mode", PrivateButtonWidth, 64);
        buttons.btn_mode_11 = Theme.Button(null, ButtonKind.Confirm, "manual-mode", PrivateButtonWidth, 64);
        buttons.join_btn = Theme.Button(null, ButtonKind.Pay, "join-room", PrivateButtonWidth, 64);
        // The modes share a row and joining by code has its own: four buttons in one row would leave the well.
        Theme.ButtonRow(view.Transform, 80, buttons.btn_mode_0, buttons.btn_mode_1, buttons.btn_mode_11);
        Theme.ButtonRow(view.Transform, -10, buttons.join_btn);
        Theme.Text(view.Transform, "privateroom-msg", ThemeFonts.Body, WindowWidth - 160, y: -100);
        buttons.popup = JoinRoomPopup.Layout(view.Transform);
        buttons.popup.SceneObject.AddComponent<Panel>().Depth = ThemeDepths.Popup + 10;
        return tab;
    }

    private static BattleRecordTab RecordTab(Transform paper)
    {
        var view = new SceneObject(World.Current, "BattleRecordTab", paper) { LocalPosition = new System.Numerics.Vector3(0, ViewY, 0) };
        var tab = view.AddComponent<BattleRecordTab>();
        RecordWin.Fill(tab, WindowWidth - 80, WindowHeight - 150);
        return tab;
    }
}
