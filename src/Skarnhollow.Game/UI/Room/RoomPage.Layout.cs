/*
 * Builds the room page in code and fills the widget fields that the rest of RoomPage works with.
 * Layout makes the window, then calls Seat, Chat, MaxIncome and ArenaList for the composite parts,
 * and returns the root object. OnCreated binds handlers to these fields, so they must be filled
 * before it runs. Positions are offsets from the centre of the parent, with y growing upwards, and
 * several are derived from the size constants so that neighbouring widgets stay clear of each
 * other.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class RoomPage
{
    /// <summary>
    /// ClickPlayer uses this width as well, to place the kick button beside the tapped seat.
    /// </summary>
    private const int SeatWidth = 250;
    private const int SeatHeight = 84;
    /// <summary>
    /// The badge size is used again in ShowMatchingInfo, which restores it after each change of
    /// sprite.
    /// </summary>
    private const int BadgeWidth = 104;
    private const int BadgeHeight = 52;
    private const float BadgeX = 428;
    private const int ModeWidth = 240;

    /// <summary>The room: blue seats on the left, red on the right, chat in the middle, the master's settings above, and start or leave below.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<RoomPage>();
        var t = root.Transform;
        Theme.Backdrop(t);
        var window = Theme.Window(t, "room-title", 1060, 520);
        window.Transform.LocalPosition = new System.Numerics.Vector3(0, -40, 0);
        var paper = window.Transform;

        page.info = Theme.Text(paper, "", ThemeFonts.Body with { Alignment = Engine.Text.TextAlignment.Left, Overflow = Engine.Text.TextOverflow.Shrink }, 300, 30, x: -330, y: 200);
        // The match's size as a badge at the paper's top right, the game mode read just before it.
        page.title = Theme.Sprite(paper, "title", ThemeSprites.Dot, BadgeWidth, BadgeHeight, x: BadgeX, y: 200, depth: 4);
        // The centre is worked back from the badge: its left edge is 428 - 52 = 376, less a gap of
        // 10 gives 366 as the right edge of the text, less half of 240 gives x = 246. Right
        // alignment keeps the words next to the badge.
        page.lbl_gamemode = Theme.Text(paper, "", ThemeFonts.Body with { Alignment = Engine.Text.TextAlignment.Right, Overflow = Engine.Text.TextOverflow.Shrink }, ModeWidth, 30, x: BadgeX - BadgeWidth / 2f - 10 - ModeWidth / 2f, y: 200);
        page.start_time_txt = Theme.Text(paper, "", ThemeFonts.Title, 120, 34, x: 0, y: 200);

        // Odd-numbered seats go left and even-numbered ones right. In the Seats array this makes
        // indexes 0 and 2 the left side and 1 and 3 the right, which ClickPlayer relies on when it
        // sends index % 2 as the side.
        page.playerIcon1 = Seat(paper, "playerIcon1", -370, 95);
        page.playerIcon3 = Seat(paper, "playerIcon3", -370, -5);
        page.playerIcon2 = Seat(paper, "playerIcon2", 370, 95);
        page.playerIcon4 = Seat(paper, "playerIcon4", 370, -5);
        Theme.Place(Theme.Text(null, "room-side-left", ThemeFonts.Body, 250), paper, -370, 157);
        Theme.Place(Theme.Text(null, "room-side-right", ThemeFonts.Body, 250), paper, 370, 157);

        page.textChat = Chat(paper);

        page.public_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "room-public", 160, 52), paper, -370, -85);
        page.send_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "room-post", 160, 52), paper, 370, -85);
        page.ai_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "room-add-ai", 180, 52), paper, 0, -85);
        // The two settings are built by helpers; ArenaList also takes the page because it fills
        // arena_button besides returning the list.
        page.toggle_max_income = MaxIncome(paper);
        page.arena_list = ArenaList(paper, page);

        page.leave_btn = Theme.Place(Theme.CancelButton(null, "room-leave"), paper, -140, -215);
        page.start_btn = Theme.Place(Theme.ConfirmButton(null, "btn-start"), paper, 140, -215);
        // The caption is kept apart from the button because SetStartBtn changes it between start,
        // ready and cancel.
        page.start_txt = page.start_btn.SceneObject.GetComponentInChildren<Label>(true)!;

        // The kick overlay hangs on the root and not on the paper, so its veil can cover the page;
        // a tap on it outside the button closes the overlay.
        page.kick_obj = new SceneObject(World.Current, "kick_obj", t);
        var cover = Theme.Veil(page.kick_obj.Transform);
        // Almost transparent, so the page does not darken while the overlay still covers it for
        // taps.
        cover.Color = cover.Color with { A = 0.01f };
        page.kick_btn = Theme.Place(Theme.Button(null, ButtonKind.Close, "room-kick", 110, 48), page.kick_obj.Transform, 0, 0);
        // Hidden until the master taps another player's seat.
        page.kick_obj.SetActive(false);
        return root;
    }

    /// <summary>
    /// The name is set to match the page's field, as the four seats come from the same layout.
    /// </summary>
    private static RoomPlayer Seat(Transform paper, string name, float x, float y)
    {
        var seat = RoomPlayer.Layout(paper, SeatWidth, SeatHeight);
        seat.SceneObject.Name = name;
        seat.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0);
        return seat;
    }

    private const int ChatWidth = 400;
    private const int ChatHeight = 200;
    private const int ChatFieldHeight = 44;

    /// <summary>The lines said so far above, and the field to say more below them: a tap on the bubble puts the caret there, Enter sends.</summary>
    private static TextChat Chat(Transform paper)
    {
        var well = Theme.Sprite(paper, "textChat", ThemeSprites.Well, ChatWidth, ChatHeight, y: 60, depth: 1);
        var chat = well.SceneObject.AddComponent<TextChat>();
        // 200 - 44 - 20 leaves 136 for the lines. Centred at y = 26, the list reaches from 94 down
        // to -42, which is 6 below the top of the well and 8 above the submit button.
        var listHeight = ChatHeight - ChatFieldHeight - 20;
        var list = new SceneObject(World.Current, "textlist", well.Transform) { LocalPosition = new System.Numerics.Vector3(0, (ChatHeight - listHeight) / 2f - 6, 0) };
        chat.textlist = list.AddComponent<TextList>();
        // Markup is off here and in the input field, so tags typed by a player show as plain
        // characters and cannot restyle the chat.
        chat.textlist.Label = Theme.Text(list.Transform, "", ThemeFonts.Small with { Alignment = Engine.Text.TextAlignment.Left, Overflow = Engine.Text.TextOverflow.Wrap, Markup = false }, ChatWidth - 30, listHeight, depth: 5);

        var fieldY = -ChatHeight / 2f + ChatFieldHeight / 2f + 6;
        // 400 - 44 - 24 gives 332. Moved 25 to the left, the field spans -191 to 141 and leaves 7
        // before the submit button, which starts at 148.
        var fieldWidth = ChatWidth - ChatFieldHeight - 24;
        var field = InputField.Make(well.Transform, fieldWidth, fieldY);
        field.Transform.LocalPosition = field.Transform.LocalPosition with { X = -(ChatFieldHeight + 6) / 2f };
        field.CharacterLimit = ChatLimit;
        field.Label!.Style = field.Label.Style with { Markup = false };
        // TextChat needs the field twice: as a scene object, and through the MyUIInput wrapper
        // whose input is the engine field.
        chat.inputField = field.SceneObject;
        chat.input = field.SceneObject.AddComponent<MyUIInput>();
        chat.input.input = field;

        var bubble = Theme.Sprite(well.Transform, "btn_submit", ThemeSprites.Price, ChatFieldHeight, ChatFieldHeight, x: ChatWidth / 2f - ChatFieldHeight / 2f - 8, y: fieldY, depth: 6);
        // The sprite is given hits and made the button's target, so the bubble itself is what the
        // player taps.
        bubble.TakesHits = true;
        chat.btn_submit = bubble.SceneObject.AddComponent<Button>();
        chat.btn_submit.Target = bubble;
        Theme.Sprite(bubble.Transform, "icon", ThemeSprites.Bubble, ChatFieldHeight - 16, ChatFieldHeight - 16, depth: 7);
        return chat;
    }

    /// <summary>The longest line a player may say in the room.</summary>
    private const int ChatLimit = 80;

    private static Toggle MaxIncome(Transform paper)
    {
        var box = Theme.IconSlot(paper, 44);
        box.Transform.LocalPosition = new System.Numerics.Vector3(-330, -150, 0);
        box.TakesHits = true;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = Theme.Sprite(box.Transform, "tick", ThemeSprites.Tick, 28, 24, depth: 12);
        // Centred at 130 with a width of 200, the left-aligned text starts at x = 30, just right
        // of the box.
        Theme.Text(box.Transform, "room-max-income", ThemeFonts.Body with { Alignment = Engine.Text.TextAlignment.Left }, 200, x: 130);
        return toggle;
    }

    /// <summary>
    /// Button and drop-down share one scene object: hiding arena_list hides the button too, while
    /// disabling arena_button leaves the current choice readable. RoomSettingInit fills in the
    /// choices.
    /// </summary>
    private static DropDown ArenaList(Transform paper, RoomPage page)
    {
        page.arena_button = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", 300, 48), paper, 250, -150);
        // Theme.Button gets an empty caption because the drop-down takes over the label below to
        // show the selected item.
        page.arena_button.SceneObject.Name = "arena_list";
        var list = page.arena_button.SceneObject.AddComponent<DropDown>();
        list.Label = page.arena_button.SceneObject.GetComponentInChildren<Label>(true);
        list.Atlas = Theme.Atlas;
        list.BackgroundSprite = ThemeSprites.Window;
        list.HighlightSprite = ThemeSprites.RowSelect;
        list.ItemStyle = ThemeFonts.Body;
        return list;
    }
}
