using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>The private-room popup of the battle page: make a room in a mode, join one by its code, or pick one from the list.</summary>
public static class BattlePrivate
{
    public const string PageName = BattlePage.PrivatePage;
    private const int Width = 900;
    private const int Height = 560;
    private const int ListHeight = 300;

    /// <summary>Four buttons, wide enough for the longer mode names, and their gaps stay inside the window's paper.</summary>
    private const int ButtonWidth = 196;
    private const int ButtonGap = 20;

    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        var panel = root.AddComponent<PrivateBtns>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "private-match", Width, Height);
        var paper = window.Transform;
        panel.btn_mode_0 = Theme.Button(null, ButtonKind.Confirm, "normal-mode", ButtonWidth);
        panel.btn_mode_1 = Theme.Button(null, ButtonKind.Confirm, "mono-troop-mode", ButtonWidth);
        panel.btn_mode_11 = Theme.Button(null, ButtonKind.Confirm, "manual-mode", ButtonWidth);
        panel.join_btn = Theme.Button(null, ButtonKind.Pay, "join-room", ButtonWidth);
        Theme.ButtonRow(paper, Height / 2f - 90, ButtonGap, panel.btn_mode_0, panel.btn_mode_1, panel.btn_mode_11, panel.join_btn);
        panel.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);

        RoomList(panel, paper, -70, ListHeight, ThemeDepths.Popup + 5);
        panel.popup = JoinRoomPopup.Layout(root.Transform);
        return root;
    }

    /// <summary>The scrolling list of rooms open to all, on a well, with the word for when it is empty.</summary>
    public static void RoomList(PrivateBtns panel, Transform parent, float y, int height, int depth)
    {
        Theme.Sprite(parent, "list well", ThemeSprites.Well, PrivateMatchCell.Width + 30, height + 20, y: y, depth: 8);
        var view = new SceneObject(parent.SceneObject.World, "list", parent) { LocalPosition = new System.Numerics.Vector3(0, y, 0) };
        var clip = view.AddComponent<Panel>();
        clip.Depth = depth;
        clip.Clipping = Clipping.Soft;
        clip.ClipSize = new System.Numerics.Vector2(PrivateMatchCell.Width + 10, height);
        panel.scroll = view.AddComponent<ScrollView>();
        var gridObj = new SceneObject(parent.SceneObject.World, "rooms", view.Transform) { LocalPosition = new System.Numerics.Vector3(0, height / 2f - PrivateMatchCell.Height / 2f - 4, 0) };
        panel.grid = gridObj.AddComponent<Engine.Widgets.Grid>();
        panel.grid.CellWidth = PrivateMatchCell.Width;
        panel.grid.CellHeight = PrivateMatchCell.Height + 6;
        panel.grid.MaxPerLine = 1;
        panel.privateMatchCell = PrivateMatchCell.Layout(gridObj.Transform);
        panel.privateMatchCell.SceneObject.SetActive(false);
        panel.empty_hint = Theme.Text(parent, "private-empty", ThemeFonts.Body with { Color = ThemeColors.InkSoft, Overflow = Engine.Text.TextOverflow.Shrink }, PrivateMatchCell.Width - 40, 60, y: y, depth: 9);
    }
}
