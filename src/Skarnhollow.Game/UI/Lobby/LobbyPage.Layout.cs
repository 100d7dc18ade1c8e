/*
 * Builds the whole lobby in code and fills the page's widget fields. Layout makes the root and the
 * page component, then passes both to one builder for each region: player card, activities, doors,
 * middle and bottom. Pieces that belong to a screen edge go through the Anchor helpers, while the
 * marquee, stage, gift box and base door take positions from the centre. The builders set up
 * places and starting looks; texts, the hero and the gift box's state are filled in afterwards by
 * other methods.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class LobbyPage
{
    private const int SideButtonWidth = 150;
    private const int SideButtonHeight = 50;
    /// <summary>
    /// One button's height of 50 plus a gap of 7.
    /// </summary>
    private const int SideButtonStep = 57;
    private const int ActivityWidth = 184;
    private const int ActivityHeight = 52;
    /// <summary>
    /// The name gets 184 - 78 = 106. Centred at 13 it spans x = -40 to 66: the icon ends at -42,
    /// and 26 remain on the right for the red dot. Change the width and NameX together, or the name
    /// runs under one of them.
    /// </summary>
    private const int NameWidth = ActivityWidth - 78;
    private const int NameX = 13;
    private const int ChestCount = 4;
    private const int ChestSlot = 92;
    private const int CaptionBand = 36;
    // The caption's band, the slots, and the status pills that hang below them.
    private const int ShelfHeight = CaptionBand + ChestSlot + 20;
    private const int EdgeMargin = 16;
    /// <summary>
    /// These follow the painted land and not a screen edge, so they must be moved if the backdrop's
    /// keep moves.
    /// </summary>
    private const float BaseDoorX = 326;
    private const int BaseDoorWidth = 130;
    private const float BaseDoorY = -118;

    /// <summary>The lobby: the land and the hero in the middle, the card and the activities on the left, the game's doors on the right, and the battle below.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<LobbyPage>();
        var t = root.Transform;
        Theme.Backdrop(t);
        Theme.Ribbon(t, "lobby-title", 236);
        Marquee(t);

        // Each builder hangs its widgets from the root and writes fields on the page; none of them
        // reads a field that another one sets.
        PlayerCard(t, page);
        Activities(t, page);
        Doors(t, page);
        Middle(t, page);
        Bottom(t, page);
        return root;
    }

    private static void PlayerCard(Transform t, LobbyPage page)
    {
        page.flag = Theme.Row(t, 260, 128);
        page.flag.SceneObject.Name = "flag";
        var card = page.flag.Transform;
        // The card is pinned as a whole, and its parts are placed from its centre, so they move
        // with it.
        AnchorTopLeft(page.flag.Target!, EdgeMargin, -EdgeMargin);
        page.spr_player_icon = Theme.Sprite(card, "spr_player_icon", ThemeSprites.Slot, 64, 64, x: -96, y: 20, depth: 12);
        // The board sits on the card's own object and is handed its labels one by one. Their text
        // starts empty. The texts on the left begin at x = -62, just right of the icon, whose edge
        // is at -64: for the name, 28 - 180 / 2 = -62.
        var board = card.SceneObject.AddComponent<PlayerBoard>();
        board.country_img = Theme.Sprite(card, "country_img", ThemeSprites.Dot, 32, 22, x: -96, y: -30, depth: 12);
        board.name_txt = Theme.Text(card, "", ThemeFonts.Body with { Alignment = Engine.Text.TextAlignment.Left, Overflow = Engine.Text.TextOverflow.Shrink }, 180, 30, x: 28, y: 38, depth: 12);
        board.lv_txt = Theme.Text(card, "", ThemeFonts.Small with { Alignment = Engine.Text.TextAlignment.Left, Overflow = Engine.Text.TextOverflow.Shrink }, 80, 24, x: -22, y: 8, depth: 12);
        board.score_txt = Theme.Text(card, "", ThemeFonts.Small with { Alignment = Engine.Text.TextAlignment.Right, Overflow = Engine.Text.TextOverflow.Shrink }, 90, 24, x: 70, y: 8, depth: 12);
        board.status_txt = Theme.Text(card, "", ThemeFonts.Small with { Alignment = Engine.Text.TextAlignment.Left, Overflow = Engine.Text.TextOverflow.Shrink }, 180, 44, x: 28, y: -30, depth: 12);
        board.status2_txt = Theme.Text(card, "", ThemeFonts.Small with { Alignment = Engine.Text.TextAlignment.Left, Overflow = Engine.Text.TextOverflow.Shrink }, 180, 22, x: 28, y: -54, depth: 12);
        page.playerboard = board;
    }

    private static void Activities(Transform t, LobbyPage page)
    {
        // The height of 4 * 60 = 240 shows four activities at once; further ones are reached by
        // scrolling.
        var column = Theme.Sprite(t, "scrollActivity", ThemeSprites.White, ActivityWidth, 4 * (ActivityHeight + 8), depth: 1);
        // The column only sizes the list's area: hidden, it draws nothing while its buttons still show and take taps.
        column.Visible = false;
        AnchorTopLeft(column, EdgeMargin + 70, -170);
        // The panel clips the rows to the column, fading them over 6 at the top and bottom only.
        // It is 8 wider than a row, so the sides of the buttons are not cut.
        var panel = column.SceneObject.AddComponent<Panel>();
        panel.Depth = 2;
        panel.Clipping = Clipping.Soft;
        panel.SoftEdge = new System.Numerics.Vector2(0, 6);
        panel.ClipSize = new System.Numerics.Vector2(ActivityWidth + 8, column.Height);
        page.scrollActivity = column.SceneObject.AddComponent<ScrollView>();
        // The grid starts at the first row's centre: 120 - 26 - 4 = 90. That row then spans y = 64
        // to 116, leaving 4 above it, half of the gap of 8 between rows.
        var gridObject = new SceneObject(World.Current, "gridActivity", column.Transform) { LocalPosition = new System.Numerics.Vector3(0, column.Height / 2f - ActivityHeight / 2f - 4, 0) };
        page.gridActivity = gridObject.AddComponent<Engine.Widgets.Grid>();
        page.gridActivity.Arrangement = GridArrangement.Vertical;
        page.gridActivity.CellWidth = ActivityWidth;
        page.gridActivity.CellHeight = ActivityHeight + 8;
        // Just one row is built here, and the page keeps its cell. The whole row is the button, so
        // a tap on the icon or the name counts as well.
        var row = Theme.Row(gridObject.Transform, ActivityWidth, ActivityHeight);
        row.SceneObject.Name = "activityCell";
        var cell = row.SceneObject.AddComponent<ActivityCell>();
        cell.icon_btn = row;
        cell.icon = Theme.Sprite(row.Transform, "icon", ThemeSprites.GiftBox, 40, 40, x: -ActivityWidth / 2f + 30, depth: 12);
        // A long name ("Newcomer pack") takes two lines before it shrinks. The name lies between the icon on the
        // left and the red dot in the top-right corner, so a long word is never drawn under the dot.
        cell.name_txt = Theme.Text(row.Transform, "", ThemeFonts.Body with { Overflow = Engine.Text.TextOverflow.Shrink }, NameWidth, ActivityHeight - 4, x: NameX, depth: 12);
        // The dot is created with no type, so the row has one ready before it is known which
        // activity it stands for.
        cell.point = Shop.RedPoint.On(row.Target!, Shop.RedPoint.PointType.None);
        page.activityCell = cell;
    }

    private static void Doors(Transform t, LobbyPage page)
    {
        var doors = new (string Key, ButtonKind Kind, Action<Button> Keep)[]
        {
            ("lobby-heroes", ButtonKind.Confirm, b => page.hero_btn2 = b),
            ("lobby-troops", ButtonKind.Confirm, b => page.troop_btn = b),
            ("lobby-bag", ButtonKind.Cancel, b => page.package_btn = b),
            ("lobby-guild", ButtonKind.Cancel, b => page.clan_btn = b),
            ("lobby-rank", ButtonKind.Cancel, b => page.leaderboard_btn = b),
            ("lobby-live", ButtonKind.Cancel, b => page.live_btn = b),
            ("lobby-levels", ButtonKind.Cancel, b => page.embattle_btn = b),
            ("lobby-season", ButtonKind.Cancel, b => page.seasonBonus_btn = b),
        };
        // The table's order is the order down the right edge. Door i has its top at -96 - i * 57,
        // so the guild door, i = 3, is at -267 and the last, i = 7, at -495. Keep stores each
        // button in its page field.
        for (var i = 0; i < doors.Length; i++)
        {
            var button = Theme.Button(t, doors[i].Kind, doors[i].Key, SideButtonWidth, SideButtonHeight);
            AnchorTopRight(button.Target!, -EdgeMargin, -96 - i * SideButtonStep);
            doors[i].Keep(button);
        }
        // The dots hang on buttons that the loop above has just stored, so these lines must stay
        // after it.
        Shop.RedPoint.On(page.clan_btn.Target!, Shop.RedPoint.PointType.LobbyClan);
        Shop.RedPoint.On(page.seasonBonus_btn.Target!, Shop.RedPoint.PointType.SeasonPass);
        // The tutorials find these two doors by name.
        page.troop_btn.SceneObject.Name = "troop_btn";
        page.embattle_btn.SceneObject.Name = "embattle_btn";
        // Switched off as soon as it is made, so the field is filled while the lobby opens without
        // this button.
        page.private_btn = Theme.Button(t, ButtonKind.Cancel, "lobby-raid", SideButtonWidth, SideButtonHeight);
        page.private_btn.SceneObject.SetActive(false);
        // The base's door stands at the foot of the keep that the lobby's land shows.
        page.base_btn = Theme.Place(Theme.Button(null, ButtonKind.Pay, "lobby-base", BaseDoorWidth, SideButtonHeight), t, BaseDoorX, BaseDoorY);
        page.base_btn.SceneObject.Name = "base_btn";

        page.help_btn = Theme.Button(t, ButtonKind.Cancel, "lobby-help", 100, 48);
        // The 140 is the leave button's width of 130 plus a gap of 10, so a wider leave button
        // needs a larger offset here.
        AnchorTopRight(page.help_btn.Target!, -EdgeMargin - 140, -EdgeMargin);
        page.back_btn = Theme.Button(t, ButtonKind.Close, "lobby-leave", 130, 48);
        AnchorTopRight(page.back_btn.Target!, -EdgeMargin, -EdgeMargin);
        page.lag = Theme.Text(t, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = Engine.Text.TextOverflow.Shrink }, 150, 24, depth: 6);
        // The two small lines share the centre x = 270 and stack from the bottom: the lower one
        // takes 32 to 56 and this one starts at 60.
        AnchorBottom(page.lag, 270, 60);
        page.ad_label = Theme.Text(t, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = Engine.Text.TextOverflow.Shrink }, 150, 24, depth: 6);
        AnchorBottom(page.ad_label, 270, 32);
    }

    /// <summary>
    /// Centred at x = 55, the band runs from -275 to 385.
    /// </summary>
    private const int MarqueeWidth = 660;
    private const int MarqueeHeight = 34;

    /// <summary>The server's announcements scroll across the sky under the title, between the player's card and the doors.</summary>
    private static void Marquee(Transform t)
    {
        var band = new SceneObject(World.Current, "notice_msg", t) { LocalPosition = new System.Numerics.Vector3(55, 188, 0) };
        // The label is far wider than the band, 4096 against 660, so without this clip a long
        // announcement would run over the card and the doors. The soft edge of 12 fades the text
        // at both ends.
        var clip = band.AddComponent<Panel>();
        clip.Depth = ThemeDepths.Page + 1;
        clip.Clipping = Clipping.Soft;
        clip.SoftEdge = new System.Numerics.Vector2(12, 0);
        clip.ClipSize = new System.Numerics.Vector2(MarqueeWidth, MarqueeHeight);
        var label = Theme.Text(band.Transform, "", ThemeFonts.OnDark with { Alignment = Engine.Text.TextAlignment.Left }, 4096, MarqueeHeight, depth: 2);
        // With the pivot on the left, the label's x is where its text begins, whatever the label's
        // width.
        label.Pivot = Pivot.Left;
        // A link in an announcement is tapped on the label itself.
        label.TakesHits = true;
        // The limit is the band's right edge in the band's own coordinates, 660 / 2 = 330, so it
        // follows the clip when the width changes.
        label.SceneObject.AddComponent<NoticeMsg>().maxX = MarqueeWidth / 2f;
    }

    private static void Middle(Transform t, LobbyPage page)
    {
        // The halo, the hero and the pet share this parent, so moving the stage moves them
        // together.
        var stage = new SceneObject(World.Current, "stage", t) { LocalPosition = new System.Numerics.Vector3(-40, -150, 0) };
        page.halo_display = stage.AddComponent<HaloDisplay>();
        // This makes an empty figure: nothing stands here until SetHeroID loads a library and
        // plays its idle animation. The hero and the pet share one spot, and the depths of 4 and 3
        // put the hero in front.
        page.spr_hero = LobbyHeroAnim.Layout(stage.Transform, 0, 0, 4);
        page.spr_pet = LobbyPetAnim.Layout(stage.Transform, 0, 0, 3);

        page.giftBox_btn = Theme.Button(t, ButtonKind.Pay, "", 92, 92);
        page.giftBox_btn.SceneObject.Name = "giftBox_btn";
        Theme.Place(page.giftBox_btn, t, 170, 10);
        // RefreshGiftBox changes this picture and the label below it, and shows or hides the
        // button, according to whether a gift or a video bonus is waiting.
        page.giftBox_sprite = Theme.Sprite(page.giftBox_btn.Transform, "giftBox_sprite", ThemeSprites.GiftBox, 56, 56, y: 6, depth: 12);
        page.giftBox_label = Theme.Text(page.giftBox_btn.Transform, "lobby-gift", ThemeFonts.Button with { Size = ThemeSizes.SmallText }, 88, 24, y: -44, depth: 13);
    }

    private static void Bottom(Transform t, LobbyPage page)
    {
        page.free_btn = Theme.Button(t, ButtonKind.Confirm, "lobby-battle", 260, 84);
        page.free_btn.SceneObject.Name = "free_btn";
        AnchorBottom(page.free_btn.Target!, 0, 22);
        page.shop_btn = Theme.Button(t, ButtonKind.Pay, "lobby-shop", SideButtonWidth, 64);
        AnchorBottomRight(page.shop_btn.Target!, -EdgeMargin, 22);

        // Four slots of 92, each with 8 between, fit in a width of 416. The height of 148 is made
        // up of 36 for the caption, 92 for the slots and 20 for the pills below.
        var shelf = Theme.Sprite(t, "chests", ThemeSprites.Well, ChestCount * (ChestSlot + 8) + 16, ShelfHeight, depth: 1);
        AnchorBottomLeft(shelf, EdgeMargin, 14);
        // The caption is the shelf's heading, in ink on its paper, in the band above the slots.
        Theme.Text(shelf.Transform, "lobby-chests", ThemeFonts.Body with { Overflow = Engine.Text.TextOverflow.Shrink }, 240, CaptionBand - 8,
            y: ShelfHeight / 2f - CaptionBand / 2f - 2, depth: 6);
        // The cast keeps the division from being done in whole numbers, which would lose the
        // fraction and with it the right size.
        var scale = ChestSlot / (float)Chest.SlotSize;
        var chests = new Chest[ChestCount];
        for (var i = 0; i < ChestCount; i++)
        {
            // Centring on i - 1.5 puts the slots at x = -150, -50, 50 and 150. Their y is 74 - 36
            // - 46 = -8, so a slot ends at -54, which leaves 20 above the shelf's foot at -74.
            chests[i] = Chest.Layout(shelf.Transform, i, (i - (ChestCount - 1) / 2f) * (ChestSlot + 8), ShelfHeight / 2f - CaptionBand - ChestSlot / 2f);
            // The shelf holds the slots smaller than the chest panel draws them; their status is set larger to match,
            // so that it is still printed at the small text's size.
            chests[i].Transform.LocalScale = new System.Numerics.Vector3(scale);
            // Dividing by the scale cancels the shrinking set above, and rounding up keeps the
            // printed size from falling below the small text's.
            chests[i].statusLab.Style = chests[i].statusLab.Style with { Size = (int)MathF.Ceiling(ThemeSizes.SmallText / scale) };
        }
        // The array index is also the slot number that was given to Chest.Layout, so the two must
        // stay in step.
        page.chests = chests;
    }

    /// <summary>
    /// In these helpers offsets point right and up: insets from the top or the right edge are
    /// therefore negative, as in -EdgeMargin, and those from the left or the bottom positive.
    /// </summary>
    private static void AnchorTopLeft(Widget w, float x, float y) =>
        w.AnchorSides(null, left: Anchor.Left(x), top: Anchor.Top(y));

    private static void AnchorTopRight(Widget w, float x, float y) =>
        w.AnchorSides(null, right: Anchor.Right(x), top: Anchor.Top(y));

    private static void AnchorBottomLeft(Widget w, float x, float y) =>
        w.AnchorSides(null, left: Anchor.Left(x), bottom: Anchor.Bottom(y));

    private static void AnchorBottomRight(Widget w, float x, float y) =>
        w.AnchorSides(null, right: Anchor.Right(x), bottom: Anchor.Bottom(y));

    /// <summary>
    /// Here x is the widget's centre, measured from the middle of the screen, and is turned into
    /// two sides: the battle button, 260 wide at x = 0, gets -130 and 130. The width is read at
    /// once, so it must be set before this call.
    /// </summary>
    private static void AnchorBottom(Widget w, float x, float y) =>
        w.AnchorSides(null, left: Anchor.Center(x - w.Width / 2f), right: Anchor.Center(x + w.Width / 2f), bottom: Anchor.Bottom(y));
}
