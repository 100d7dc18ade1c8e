/*
 * Builds the chat side panel in code and fills the widget fields that the rest of the class works
 * with. Layout makes the box, its clipped scroll area and the typing line, and calls Bubble twice
 * and TimeLine once for the three cell templates. The templates hang under the scrolled content;
 * the box later makes its pools from them, so no message is shown here. The text input goes back
 * through the out parameter as well as into chat_input.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class FriendChatBox
{
    public const int BoxWidth = 560;
    public const int BoxHeight = 380;
    private const float BoxY = -28;

    /// <summary>The friend's name and remark over the messages, and the line to type in under them.</summary>
    public static FriendChatBox Layout(Transform parent, out TextInput input)
    {
        var world = parent.SceneObject.World;
        var root = new SceneObject(world, "chatBox", parent);
        var box = root.AddComponent<FriendChatBox>();
        // Heights count from the panel's centre: half is 620 / 2 = 310, so the name stands at 270,
        // the remark at 238 and the typing line at -262.
        var half = FriendList.PanelHeight / 2f;
        box.lbl_name = Theme.Text(root.Transform, "", ThemeFonts.Title with { Markup = false, Overflow = TextOverflow.Shrink }, 360, y: half - 40);
        box.remark = Theme.Text(root.Transform, "", ThemeFonts.Small with { Markup = false, Overflow = TextOverflow.Shrink }, 360, y: half - 72);

        var well = Theme.Sprite(root.Transform, "well", ThemeSprites.Well, BoxWidth + 16, BoxHeight + 12, 0, BoxY, depth: 1);
        _ = well;
        var scroll = new SceneObject(world, "scroll_view", root.Transform) { LocalPosition = new Vector3(0, BoxY, 0) };
        box.box_panel = scroll.AddComponent<Panel>();
        box.box_panel.Depth = ThemeDepths.SidePanel + 2;
        box.box_panel.Clipping = Clipping.Soft;
        box.box_panel.ClipSize = new Vector2(BoxWidth, BoxHeight);
        box.scroll_view = scroll.AddComponent<ScrollView>();
        // The content's origin lies 6 under the clip's top edge (380 / 2 - 6 = 184 above its
        // centre), so cells are placed from zero downwards with negative y.
        var content = new SceneObject(world, "content", scroll.Transform) { LocalPosition = new Vector3(0, BoxHeight / 2f - 6, 0) };
        box.widget_dragScrollView = Theme.Sprite(content.Transform, "drag", ThemeSprites.White, BoxWidth, 1, depth: 2);
        // The default colour has zero alpha: the sprite is there to take drags between the
        // bubbles, not to be seen. Finish stretches it over the whole conversation.
        box.widget_dragScrollView.Color = default;
        box.widget_dragScrollView.TakesHits = true;
        // The order must match TypeIndex, whose values index the pools made from this array: the
        // friend's bubble, the player's own, the time line.
        box.typesOfCell = [Bubble(content.Transform, other: true), Bubble(content.Transform, other: false), TimeLine(content.Transform)];
        box.emptyHint = Theme.Text(root.Transform, "", ThemeFonts.Body with { Color = ThemeColors.InkSoft }, BoxWidth - 60, 90, y: BoxY, depth: 6);

        input = InputField.Make(root.Transform, BoxWidth - 130, -half + 48);
        input.Transform.LocalPosition += new Vector3(-60, 0, 0);
        input.CharacterLimit = 200;
        box.chat_input = input.SceneObject.AddComponent<MyUIInput>();
        box.chat_input.input = input;
        box.chat_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "chat-send", 110, 50), root.Transform, BoxWidth / 2f - 50, -half + 50);
        return box;
    }

    /// <summary>
    /// The side picks the object's name and the sprite; is_other also tells
    /// FriendChatMessage.Initial which way the bubble extends from its cell.
    /// </summary>
    private static FriendChatMessage Bubble(Transform parent, bool other)
    {
        var cell = new SceneObject(parent.SceneObject.World, other ? "chat_to_me" : "chat_to_other", parent);
        var message = cell.AddComponent<FriendChatMessage>();
        message.is_other = other;
        message.bg_spr = Theme.Sprite(cell.Transform, "bg_spr", other ? ThemeSprites.Row : ThemeSprites.RowSelect, FriendChatMessage.MIN_WIDTH, 50, depth: 3);
        message.bg_spr.TakesHits = true;
        // The bubble's object takes the press and the tap; the cell's handler hears them there.
        message.bg_spr.SceneObject.AddComponent<BubbleTouch>().message = message;
        // What a player typed is shown as it stands: markup and tags stay plain text.
        var plain = ThemeFonts.Body with { Markup = false, Alignment = TextAlignment.Left, Overflow = TextOverflow.Grow, Color = ThemeColors.Ink };
        // A ruler, not a title: Initial puts the text in here to read its width, then empties it.
        // The 4096 limit leaves room to measure past a bubble's widest text, 493 - 55 = 438.
        message.lbl_title = Theme.Text(cell.Transform, "", plain, 4096, depth: 4);
        message.lbl_title.Visible = false;
        message.chat_txt = Theme.Text(cell.Transform, "", plain, FriendChatMessage.MAX_WIDTH - FriendChatMessage.BOLDER_WIDTH, depth: 4);
        return message;
    }

    private static FriendTextMessage TimeLine(Transform parent)
    {
        var cell = new SceneObject(parent.SceneObject.World, "text_msg", parent);
        var line = cell.AddComponent<FriendTextMessage>();
        line.content_txt = Theme.Text(cell.Transform, "", ThemeFonts.Small, 200, depth: 4);
        return line;
    }
}
