using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>The private-room popup of the battle page: make a room in a mode, join one by its code, or pick one from the list.</summary>
public static class BattlePrivate
{
    public const string PageName = BattlePage.PrivatePage;
    private const int Width = 900;
    private const int Height = 560;
    private const int ListHeight = 260;
    private const float ListY = -90;
    private const int ModeButtonWidth = 230;

    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        var panel = root.AddComponent<PrivateBtns>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "private-match", Width, Height);
        var paper = window.Transform;
        // The three ways to make a room share a row; joining one by its code has a row of its own under them,
        // so that four buttons never run past the paper.
        panel.btn_mode_0 = Theme.Button(null, ButtonKind.Confirm, "normal-mode", ModeButtonWidth);
        panel.btn_mode_1 = Theme.Button(null, ButtonKind.Confirm, "mono-troop-mode", ModeButtonWidth);
        panel.btn_mode_11 = Theme.Button(null, ButtonKind.Confirm, "manual-mode", ModeButtonWidth);
        panel.join_btn = Theme.Button(null, ButtonKind.Pay, "join-room", ModeButtonWidth);
        Theme.ButtonRow(paper, Height / 2f - 90, panel.btn_mode_0, panel.btn_mode_1, panel.btn_mode_11);
        Theme.ButtonRow(paper, Height / 2f - 166, panel.join_btn);
        panel.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);

        Theme.Sprite(paper, "list well", ThemeSprites.Well, PrivateMatchCell.Width + 30, ListHeight + 20, y: ListY, depth: 8);
        var view = new SceneObject(root.World, "list", paper) { LocalPosition = new System.Numerics.Vector3(0, ListY, 0) };
        var clip = view.AddComponent<Panel>();
        clip.Depth = ThemeDepths.Popup + 5;
        clip.Clipping = Clipping.Soft;
        clip.ClipSize = new System.Numerics.Vector2(PrivateMatchCell.Width + 10, ListHeight);
        panel.scroll = view.AddComponent<ScrollView>();
        var gridObj = new SceneObject(root.World, "rooms", view.Transform) { LocalPosition = new System.Numerics.Vector3(0, ListHeight / 2f - PrivateMatchCell.Height / 2f - 4, 0) };
        panel.grid = gridObj.AddComponent<Engine.Widgets.Grid>();
        panel.grid.CellWidth = PrivateMatchCell.Width;
        panel.grid.CellHeight = PrivateMatchCell.Height + 6;
        panel.grid.MaxPerLine = 1;
        panel.privateMatchCell = PrivateMatchCell.Layout(gridObj.Transform);
        panel.privateMatchCell.SceneObject.SetActive(false);
        Theme.Text(paper, "private-empty", ThemeFonts.Small, 600, y: -250);
        panel.popup = JoinRoomPopup.Layout(root.Transform);
        return root;
    }
}
