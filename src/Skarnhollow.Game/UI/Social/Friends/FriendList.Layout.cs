/*
 * Builds the friends panel and its parts in code and returns it inactive, with the fields filled
 * that the class's other methods use. Layout sets up two windows side by side, level 1 with the
 * list and level 2 with the actions and the chat, and leaves level 2 hidden. The rows made here
 * are templates: Row clones them into the grid when the list is rebuilt. Texts that depend on the
 * tab start empty and are set by ShowFriendList.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class FriendList
{
    public const int ListWidth = 500;
    public const int ChatWidth = 610;
    public const int PanelHeight = 620;
    public const int RowWidth = 440;
    /// <summary>
    /// The visible height of the list; the rows scroll within it, between the tabs above and the
    /// buttons below.
    /// </summary>
    private const int ListClipHeight = 404;

    /// <summary>
    /// The panel over the right edge of the screen: the list with its tabs, count, add and close buttons, and left
    /// of it the chosen friend's level, with that friend's actions and the conversation.
    /// </summary>
    public static FriendList Layout(Transform parent)
    {
        var world = parent.SceneObject.World;
        var root = new SceneObject(world, nameof(FriendList), parent);
        // Switched off before any component is added, and not switched on again here, so whoever
        // opens the panel must activate it.
        root.SetActive(false);
        root.AddComponent<Panel>().Depth = ThemeDepths.SidePanel;
        var list = root.AddComponent<FriendList>();
        list.cover_bg = Theme.Veil(root.Transform);
        Theme.VeilButton(list.cover_bg);
        list.rootNode = new SceneObject(world, "rootNode", root.Transform);

        var level1 = Theme.Window(list.rootNode.Transform, null, ListWidth, PanelHeight);
        // Both sides hang on the screen's right edge, from 504 to 4 inside it, which gives the
        // width of 500. Top and bottom both count from the top edge, so the height stays 620 on
        // any screen.
        level1.AnchorSides(null, left: Anchor.Right(-ListWidth - 4), right: Anchor.Right(-4), top: Anchor.Top(-10), bottom: Anchor.Top(-10 - PanelHeight));
        list.level1Node = level1.SceneObject;
        var paper = level1.Transform;
        list.friendCount = Theme.Text(paper, "", ThemeFonts.Title with { Overflow = TextOverflow.Shrink }, 360, x: -30, y: PanelHeight / 2f - 40);
        list.close_btn = Theme.Place(Theme.CloseButton(null), paper, ListWidth / 2f - 34, PanelHeight / 2f - 34);
        list.friend_btn = Theme.Place(Theme.Tab(null, "friend"), paper, -80, PanelHeight / 2f - 94);
        list.black_btn = Theme.Place(Theme.Tab(null, "blacklist"), paper, 80, PanelHeight / 2f - 94);

        var scroll = new SceneObject(world, "scroll", paper) { LocalPosition = new Vector3(0, -20, 0) };
        var clip = scroll.AddComponent<Panel>();
        clip.Depth = ThemeDepths.SidePanel + 1;
        clip.Clipping = Clipping.Soft;
        clip.ClipSize = new Vector2(RowWidth + 16, ListClipHeight);
        list.scroll = scroll.AddComponent<ScrollView>();
        // Row 0 stands at the grid's origin, 404 / 2 - 42 = 160 above the clip's centre.
        // ShowFriendList places the others below it with negative y.
        var grid = new SceneObject(world, "grid", scroll.Transform) { LocalPosition = new Vector3(0, ListClipHeight / 2f - 42, 0) };
        list.grid = grid.Transform;
        // Both templates hang under the root instead of the grid, so they are neither laid out nor
        // scrolled with the rows cloned from them.
        list.friendItem = FriendListItem.Layout(root.Transform);
        list.blackItem = BlackListItemLayout(root.Transform);
        list.emptyHint = Theme.Text(paper, "", ThemeFonts.Body with { Color = ThemeColors.InkSoft }, RowWidth - 40, 90, y: 40);

        var toggle = Theme.Button(null, ButtonKind.Cancel, "", 170, 50);
        list.friend_black_btn = Theme.Place(toggle, paper, -ListWidth / 2f + 120, -PanelHeight / 2f + 50);
        // The toggle has no fixed caption, as ShowFriendList writes the name of the other tab into
        // this label. Inactive objects must be searched too, because the root is still switched
        // off.
        list.friend_black_lab = toggle.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        list.add_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "btn-add", 170, 50), paper, ListWidth / 2f - 120, -PanelHeight / 2f + 50);
        // The fans window has no other way in: a small button in the panel's corner.
        var fans = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "fans", 90, 40), paper, -ListWidth / 2f + 66, PanelHeight / 2f - 40);
        fans.SceneObject.Name = "fans_btn";
        fans.OnClick.Add(FanWin.Open);
        // Nor has the single mentor window: it sits across the title from the fans.
        var mentors = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "mentor-open", 90, 40), paper, ListWidth / 2f - 120, PanelHeight / 2f - 40);
        mentors.SceneObject.Name = "mentor_btn";
        mentors.OnClick.Add(MentorWin.Open);

        var level2 = Theme.Window(list.rootNode.Transform, null, ChatWidth, PanelHeight);
        // Spans 1110 to 500 inside the right edge, 610 wide. The list begins at 504, so the two
        // windows overlap by 4 and leave no gap.
        level2.AnchorSides(null, left: Anchor.Right(-ListWidth - ChatWidth), right: Anchor.Right(-ListWidth), top: Anchor.Top(-10), bottom: Anchor.Top(-10 - PanelHeight));
        list.level2Node = level2.SceneObject;
        // Each level fades in as it slides: a panel of its own carries its alpha to everything on it.
        level2.SceneObject.AddComponent<Panel>().Depth = ThemeDepths.SidePanel;
        // The actions and the conversation share a node with a panel of its own, so they can be
        // moved or faded together, apart from the window behind them.
        list.level2SubNode = new SceneObject(world, "level2SubNode", level2.Transform);
        list.level2SubNode.AddComponent<Panel>().Depth = ThemeDepths.SidePanel;
        var sub = list.level2SubNode.Transform;
        list.handlerBoard = HandleBoardLayout(sub);
        // The out argument fills the list's own chat_input, so the list and the chat box hold the
        // same input.
        list.chatBox = FriendChatBox.Layout(sub, out list.chat_input);
        // No friend is chosen yet, so there is nothing for the actions or the chat to show.
        list.level2Node.SetActive(false);
        return list;
    }

    private static FriendHandleBoard HandleBoardLayout(Transform parent)
    {
        // Stands at 310 - 112 = 198 above the panel's centre, under the name (270) and remark
        // (238) that the chat box puts on the same node.
        var board = new SceneObject(parent.SceneObject.World, "handlerBoard", parent) { LocalPosition = new Vector3(0, PanelHeight / 2f - 112, 0) };
        var handle = board.AddComponent<FriendHandleBoard>();
        // The buttons are 116 wide and their centres 124 apart, which leaves gaps of 8; a fifth
        // would need new positions for the others.
        Button Small(string key, ButtonKind kind, float x) => Theme.Place(Theme.Button(null, kind, key, 116, 46), board.Transform, x, 0);
        handle.btnRemark = Small("friend-remark-btn", ButtonKind.Cancel, -186);
        handle.btnPlayerInfo = Small("friend-profile", ButtonKind.Cancel, -62);
        handle.btnMentor = Small("friend-mentor", ButtonKind.Pay, 62);
        handle.btnDelete = Small("friend-remove", ButtonKind.Close, 186);
        return handle;
    }

    private static BlackListItem BlackListItemLayout(Transform parent)
    {
        // 6 less than the step between rows, so neighbours keep a gap of 6. A change of BlackPitch
        // alters the row's height and the step together.
        var row = Theme.Sprite(parent, "blackItem", ThemeSprites.Row, RowWidth, BlackPitch - 6, depth: 10);
        var item = row.SceneObject.AddComponent<BlackListItem>();
        // Markup is off because the name is a player's own text and must show as typed; a long one
        // shrinks to fit the width of 200.
        var left = ThemeFonts.Body with { Markup = false, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink };
        item.nameLab = Theme.Text(row.Transform, "", left, 200, x: -100, depth: 12);
        item.idLab = Theme.Text(row.Transform, "", ThemeFonts.Small with { Alignment = TextAlignment.Left }, 90, x: 55, depth: 12);
        item.delBtn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "blacklist-remove", 120, 40), row.Transform, RowWidth / 2f - 70, 0);
        return item;
    }
}
