/*
 * Builds the battle screen's widget tree in code and refits it when the window's width changes.
 * Layout creates the page, then two edge groups, then hands both to one builder per area; each
 * builder stores the widgets it makes in the page's fields, which the rest of the class works
 * with. Widgets hung on leftEdge and rightEdge follow the window's sides, while those hung on the
 * root keep their distance from the centre. The edge groups get no position while building, so
 * FitEdges has to run before they stand at the sides. FitEdges passes on to FitTroopBar, which
 * takes its figures from the pure calculation in FitBar.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle.View.Units;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

public sealed partial class IngamePage
{
    private const float TopY = 282;
    private const float BarY = -276;
    private const float ResourceY = -214;
    private const float ResourceRaisedY = -196;
    private const float AutoTipY = -150;
    private const float TipAboveSlot = 130;
    private const int BoardInset = 24;
    /// <summary>
    /// Used twice: Bottom places the skill button with SkillSize and SkillInset, and FitBar
    /// subtracts the same two to keep the troop bar off it. A change here moves both together.
    /// </summary>
    private const int SkillSize = 112;
    private const int SkillInset = 10;
    private const int BarPadding = 24;
    private const int BarMargin = 10;
    private const int SlotGap = 3;
    private const int BarHeight = 104;
    /// <summary>
    /// The order is the order on screen from top to bottom, and an index here is also the index
    /// into btn_gift and icon_gift.
    /// </summary>
    private static readonly ItemID[] Gifts = [ItemID.Gift1, ItemID.Gift2, ItemID.Gift3, ItemID.Gift4];

    /// <summary>
    /// Parents for everything that must stay at a side of the window. Children give x relative to
    /// that side, so it is positive going inward on the left and negative going inward on the
    /// right.
    /// </summary>
    public SceneObject leftEdge = null!, rightEdge = null!;
    public Transform resourceRow = null!;
    private Transform troopBar = null!;
    /// <summary>
    /// The number of troop slots FitTroopBar lays out. FitEdges does not watch it, so after
    /// changing it FitTroopBar must be called directly.
    /// </summary>
    private int barSlots;
    /// <summary>
    /// The scale last chosen by FitTroopBar, 1 unless the buttons had to shrink.
    /// </summary>
    private float barScale = 1;
    public SpriteWidget remove_icon = null!;
    public SceneObject input_panel = null!;
    public Button config_close_btn = null!;
    public SpriteWidget range_texture = null!;
    public TextureWidget miniMap = null!;
    public SpriteWidget miniMapFrame = null!;
    public SpriteWidget miniMapGround = null!;
    public IncomeMsgCollect incomeMsg = null!;
    public EmbattleHint embattleHint = null!;
    public ListContainer<SpriteWidget> range_container = null!;
    /// <summary>
    /// The width of the last fit. It stays 0 until FitEdges first runs, which makes that first call
    /// lay out and tells FitTroopBar to use the design width meanwhile.
    /// </summary>
    private float laidOutWidth;

    /// <summary>The screen's template: readouts at the top, the bar at the bottom, the rest on call.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(HUD.IngamePage, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<IngamePage>();
        var t = root.Transform;
        // The edge groups come before the builders because Top, Boards, Bottom, Chat and Formation
        // all hang widgets on them.
        page.leftEdge = new SceneObject(World.Current, "left", t);
        page.rightEdge = new SceneObject(World.Current, "right", t);
        page.hpChangeContainer = new SceneObject(World.Current, "hpChangeContainer", t);
        // Positions count from 1 but the list from 0, so the bar of position 1 is element 0. Each
        // bar starts switched off.
        page.hero_health_bars = [.. Enumerable.Range(1, 4).Select(i => HeroBar(t, i))];

        Top(page, t);
        Boards(page);
        Bottom(page, t);
        Chat(page, t);
        Replay(page, t);
        Formation(page, t);
        Result(page, t);
        Popups(page, t);
        return root;
    }

    private static void Top(IngamePage page, Transform t)
    {
        // Three layers share this spot: the slot at depth 10, the coloured disc at 11 and the
        // figures at 12. The depths must keep this order or the disc covers the number.
        var clock = Theme.Sprite(t, "clock", ThemeSprites.Slot, 76, 76, y: TopY - 4, depth: 10);
        page.time_circle = Theme.Sprite(clock.Transform, "time_circle", ThemeSprites.White, 64, 64, depth: 11);
        page.time_circle.Color = ThemeColors.GoldShade with { A = 0.85f };
        page.time_circle.FillDirection = FillDirection.Radial360;
        page.time_txt = Theme.Text(clock.Transform, "", ThemeFonts.Title with { Overflow = TextOverflow.Shrink }, 64, 40, depth: 12);
        page.arena_txt = Theme.Text(t, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText + 2, Overflow = TextOverflow.Shrink }, 230, ThemeSizes.SmallText + 8, y: TopY - 60, depth: 12);
        page.time_total_txt = Theme.Text(t, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink }, 200, ThemeSizes.SmallText + 6, y: TopY - 84, depth: 12);
        page.ping_txt = Theme.Text(t, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 70, ThemeSizes.SmallText + 6, x: 92, y: TopY + 16, depth: 12);
        page.lock_frame_txt = Theme.Text(t, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 70, ThemeSizes.SmallText + 6, x: 92, y: TopY - 8, depth: 12);
        page.config_btn = IconButton(t, "config_btn", ThemeSprites.Gear, -74, TopY + 4);
        page.skill_hud = SkillHUD.Layout(t);
        page.miniMap = MiniMapLayout(page.rightEdge.Transform, out page.miniMapGround);
        // The frame is reached through the map's parent, so the map must stay a direct child of
        // the frame sprite.
        page.miniMapFrame = page.miniMap.Transform.Parent!.SceneObject.GetComponent<SpriteWidget>()!;
        page.liveBoard = IngameLiveBoard.Layout(t);
        page.liveBoard.Transform.LocalPosition = new Vector3(0, TopY - 130, 0);
    }

    private const int MapWidth = 200;
    private const int MapHeight = 36;
    /// <summary>
    /// Added on both sides, so the frame measures 216 by 52 around a 200 by 36 map.
    /// </summary>
    private const int MapFrame = 8;

    /// <summary>As high as the two rows of gift notices under a duel's right-hand board leave room for.</summary>
    private const float MapY = 108;

    /// <summary>
    /// The overview of the field at the right edge, in a wood frame, over a ground of the field's own colour that
    /// its translucent background darkens, below the boards and clear of the skill banner.
    /// </summary>
    private static TextureWidget MiniMapLayout(Transform edge, out SpriteWidget ground)
    {
        // With the frame 216 wide and centred 120 in from the edge, it runs from 228 to 12 units
        // inside the window. Ground and map are its children at depths 11 and 12, so the frame can
        // be moved or hidden as one piece.
        var frame = Theme.Sprite(edge, "miniMapFrame", ThemeSprites.Window, MapWidth + 2 * MapFrame, MapHeight + 2 * MapFrame,
            x: -(MapWidth / 2f + 20), y: MapY, depth: 10);
        ground = Theme.Sprite(frame.Transform, "ground", ThemeSprites.White, MapWidth, MapHeight, depth: 11);
        var obj = new SceneObject(World.Current, "miniMap", frame.Transform);
        var map = obj.AddComponent<TextureWidget>();
        map.SetSize(MapWidth, MapHeight);
        map.Depth = 12;
        map.TakesHits = true;
        // The room's players count only while the game server is reached; offline the map centres on the duel line.
        obj.AddComponent<Battle.View.Map.MiniMap>().roomPlayerCount = () =>
            Net.WebSocketClient.instance.IsConnected ? Data.RoomData.Instance.players.Count(p => p.id > 0) : 0;
        return map;
    }

    /// <summary>
    /// Places four player boards and five message anchors, alternating left and right with two rows
    /// a side. Boards count from 0 and anchors from 1, which is why odd means right in the first
    /// loop and even means right in the second: player 2 is board 1 and anchor 2, both on the
    /// right.
    /// </summary>
    private static void Boards(IngamePage page)
    {
        page.playerHeads = new PlayerHUDInfo[4];
        for (var i = 0; i < 4; i++)
        {
            var right = i % 2 == 1;
            var edge = right ? page.rightEdge.Transform : page.leftEdge.Transform;
            var board = PlayerHUDInfo.Layout(edge, "player_" + (i + 1), right);
            var x = right ? -(BoardInset + PlayerHUDInfo.Height / 2f) : BoardInset + PlayerHUDInfo.Height / 2f;
            // The integer division i / 2 gives the row, so it must not become a float. Boards 0
            // and 1 stand at y 276, boards 2 and 3 at 192.
            board.Transform.LocalPosition = new Vector3(x, TopY - 6 - i / 2 * 84, 0);
            page.playerHeads[i] = board;
        }
        page.msgPos = new Transform[5];
        // Element 0 belongs to no board and sits at the page's centre; elements 1 to 4 go with the
        // boards.
        page.msgPos[0] = new SceneObject(World.Current, "msgPos0", page.Transform) { LocalPosition = Vector3.Zero }.Transform;
        for (var p = 1; p <= 4; p++)
        {
            var right = p % 2 == 0;
            // Each anchor lies 90 units below its player's board: anchors 1 and 2 at y 186,
            // anchors 3 and 4 at 102. The row step of 84 has to match the boards' step above.
            var anchor = new SceneObject(World.Current, "msgPos" + p, right ? page.rightEdge.Transform : page.leftEdge.Transform)
            {
                LocalPosition = new Vector3(right ? -140 : 140, TopY - 96 - (p - 1) / 2 * 84, 0),
            };
            page.msgPos[p] = anchor.Transform;
        }
    }

    private static void Bottom(IngamePage page, Transform t)
    {
        page.bottom_bar_spr = Theme.Sprite(t, "bottom_bar", ThemeSprites.White, ThemeSizes.VeilWidth, 112, y: -320 + 40, depth: 1);
        page.bottom_bar_spr.Color = ThemeColors.Outline with { A = 0.35f };
        // The backing is a sibling of the button group, not its child, so the group's scale does
        // not reach it. FitTroopBar therefore sizes it separately; the 924 here only holds until
        // then.
        page.spr_btnz_bg = Theme.Sprite(t, "spr_btnz_bg", ThemeSprites.Window, 924, BarHeight, y: BarY, depth: 5);
        var bar = new SceneObject(World.Current, "btnz", t) { LocalPosition = Vector3.Zero };
        page.troopBar = bar.Transform;
        // The buttons sit at BarY inside a group whose own origin is at zero, and FitTroopBar
        // counts on that offset when it scales the group.
        page.tempBtn = IngameTroopBtn.Layout(bar.Transform);
        page.tempBtn.Transform.LocalPosition = new Vector3(0, BarY, 0);
        page.tempBtn.SceneObject.Name = "troop_btn_0";
        // The marker is a gold ground under the chosen button's picture, over its face; it pulses when a troop is chosen.
        page.sign = Theme.Sprite(bar.Transform, "sign", ThemeSprites.White, (int)ScaleSelf.FullSize, (int)ScaleSelf.FullSize, depth: 11);
        page.sign.Color = ThemeColors.GoldShade;
        page.sign.SceneObject.AddComponent<ScaleSelf>();

        // The readouts share one row object so that FitTroopBar can move them sideways together
        // with the bar.
        var row = new SceneObject(World.Current, "resources", t) { LocalPosition = new Vector3(0, ResourceY, 0) };
        page.resourceRow = row.Transform;
        page.selfMoney = Readout(row.Transform, ThemeSprites.GameMoney, -170, out page.money_icon);
        page.selfIncome = Readout(row.Transform, ThemeSprites.Income, 0, out _);
        page.incomeMsg = IncomeMsgCollect.Layout(page.selfIncome.Transform.Parent!, 40, 16);
        page.selfPopulation = Readout(row.Transform, ThemeSprites.People, 170, out _);

        // The centre lies 66 units in from the right edge, so a button 112 wide ends 10 units
        // short of it.
        var skillRoot = new SceneObject(World.Current, "skill", page.rightEdge.Transform) { LocalPosition = new Vector3(-SkillSize / 2f - SkillInset, BarY + 12, 0) };
        page.btn_skill = SkillBtn.Layout(skillRoot.Transform, SkillSize);
    }

    /// <summary>
    /// Makes one icon-and-number readout and returns its label. The holder Theme.Price puts around
    /// the label is what gets moved, so icon and number travel together. It is built without a
    /// parent and attached with keepWorldPosition off, then given its place in the row. The holder
    /// must have a child named "icon" carrying a sprite, since the lookup does not handle a missing
    /// one.
    /// </summary>
    private static Label Readout(Transform parent, string icon, float x, out SpriteWidget iconSprite)
    {
        var label = Theme.Price(null, icon, 150);
        label.Transform.Parent!.SetParent(parent, keepWorldPosition: false);
        label.Transform.Parent!.LocalPosition = new Vector3(x, 0, 0);
        iconSprite = label.Transform.Parent!.SceneObject.Transform.Find("icon")!.SceneObject.GetComponent<SpriteWidget>()!;
        label.Transform.Parent!.SceneObject.Name = "resource";
        return label;
    }

    private static void Chat(IngamePage page, Transform t)
    {
        var left = page.leftEdge.Transform;
        page.emoji_btn = IconButton(left, "emoji_btn", ThemeSprites.Star, 48, -96);
        page.chat = IconButton(left, "chat", ThemeSprites.Bubble, 48, -36);
        // The team button stands higher than the others' spacing, so its name fits between it and the chat button.
        page.chat_team = IconButton(left, "chat_team", ThemeSprites.Bubble, 48, 40);
        Theme.Text(page.chat_team.Transform, "team-chat", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink }, 48, ThemeSizes.SmallText + 4, y: -34, depth: 13);

        var bar = new SceneObject(World.Current, "emoji_bar", t) { LocalPosition = new Vector3(0, -150, 0) };
        page.emoji_bar = bar;
        page.chat_bg = Theme.Sprite(bar.Transform, "chat_bg", ThemeSprites.Toast, 814, 76, depth: 30);
        page.emojis = new Button[EmojiMsg.StampCount];
        for (var i = 0; i < EmojiMsg.StampCount; i++)
        {
            // Stamps step by 100 from -300, so the seventh stands at 300. An eighth would land at
            // 400, past the close button at 370, so a higher StampCount needs new spacing here.
            // Sprite names count from 1 while the array counts from 0.
            var b = IconButton(bar.Transform, "emoji" + (i + 1), "stamp" + (i + 1), -300 + i * 100, 0, 60);
            page.emojis[i] = b;
        }
        page.emoji_close_btn = Theme.Place(Theme.CloseButton(null), bar.Transform, 370, 0);
        // The bar's background lies over the readouts below it, so its stamps and close button draw above it.
        foreach (var widget in bar.GetComponentsInChildren<Widget>(includeInactive: true))
        {
            // The background at depth 30 gives a shift of 21, taking button faces from 12 to 33
            // and icons from 13 to 34. The background is skipped because it must stay beneath them
            // and because its depth is the base of the shift. Anything added to the bar after this
            // loop would miss the shift and be drawn behind it.
            if (widget != page.chat_bg)
                widget.Depth += page.chat_bg.Depth - 9;
        }
        bar.SetActive(false);

        // Takes the same spot as the emoji bar, and both start hidden.
        page.input_panel = new SceneObject(World.Current, "input_panel", t) { LocalPosition = new Vector3(0, -150, 0) };
        var well = Theme.Sprite(page.input_panel.Transform, "input", ThemeSprites.Well, 600, 56, depth: 31);
        well.TakesHits = true;
        // The field, its label and MyUIInput are wired by hand: the field writes into Label, and
        // MyUIInput reaches the field through its own input reference.
        page.inputField = well.SceneObject.AddComponent<TextInput>();
        page.inputField.Label = Theme.Text(well.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 570, ThemeSizes.BodyText + 8, depth: 32);
        page.inputField.CharacterLimit = 80;
        page.input = well.SceneObject.AddComponent<MyUIInput>();
        page.input.input = page.inputField;
        page.input_panel.SetActive(false);

        var gifts = new SceneObject(World.Current, "gift_bar", page.rightEdge.Transform) { LocalPosition = new Vector3(-60, -50, 0) };
        page.gift_bar = gifts;
        page.btn_gift = new Button[Gifts.Length];
        page.icon_gift = new IngameGiftBtn[Gifts.Length];
        for (var i = 0; i < Gifts.Length; i++)
        {
            // Buttons step down by 70 from 90, and the group itself is 50 below centre, so they
            // stand at y 40, -30, -100 and -170. The first one's top is at 70, which clears the
            // mini-map frame ending at 82.
            var b = IconButton(gifts.Transform, "gift" + (i + 1), ThemeSprites.Gift, 0, 90 - i * 70, 60);
            var data = b.SceneObject.AddComponent<IngameGiftBtn>();
            data.id = Gifts[i];
            // Relies on IconButton making the icon as the face's first child. The count label is
            // added afterwards and so does not take that place.
            data.picture = b.Transform.GetChild(0).SceneObject.GetComponent<SpriteWidget>();
            data.count = Theme.Text(b.Transform, "", ThemeFonts.Figure with { Size = ThemeSizes.SmallText }, 50, ThemeSizes.SmallText + 4, x: 4, y: -20, depth: 14);
            page.btn_gift[i] = b;
            page.icon_gift[i] = data;
        }
        gifts.SetActive(false);
    }

    private static void Replay(IngamePage page, Transform t)
    {
        var progress = new SceneObject(World.Current, "record_progress", t) { LocalPosition = new Vector3(0, TopY - 118, 0) };
        page.record_progress = progress;
        // The bar reaches 180 to either side of centre. The two time labels, 70 wide and centred
        // at 220, begin 5 units beyond its ends.
        page.record_progress_bar = Theme.Bar(progress.Transform, BarKind.Green, 360, 18);
        var style = ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink };
        page.time_now = Theme.Text(progress.Transform, "", style, 70, ThemeSizes.SmallText + 6, x: -220, depth: 12);
        page.time_all = Theme.Text(progress.Transform, "", style, 70, ThemeSizes.SmallText + 6, x: 220, depth: 12);
        var speed = Theme.Sprite(progress.Transform, "speed_list", ThemeSprites.Price, 120, 36, x: 330, depth: 12);
        speed.TakesHits = true;
        page.speed_list = speed.SceneObject.AddComponent<DropDown>();
        page.speed_list.Atlas = Theme.Atlas;
        page.speed_list.BackgroundSprite = ThemeSprites.Window;
        page.speed_list.HighlightSprite = ThemeSprites.RowSelect;
        page.speed_list.ItemStyle = ThemeFonts.Body with { Size = ThemeSizes.SmallText + 2 };
        page.speed_list.Label = Theme.Text(speed.Transform, "", style, 110, ThemeSizes.SmallText + 6, depth: 13);
        // Wide enough for the longer languages' words, its right end just short of the elapsed time.
        page.share_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "replay-share", 190, 40), progress.Transform, -352, 0);
        progress.SetActive(false);
    }

    private static void Formation(IngamePage page, Transform t)
    {
        page.start_game_btn = Theme.Place(Theme.ConfirmButton(null, ""), page.rightEdge.Transform, -130, -170);
        // The button is built with an empty caption, and its label is kept so that the text can be
        // set later.
        page.start_game_lbl = page.start_game_btn.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        page.remove_troop_spr = IconButton(page.leftEdge.Transform, "remove_troop_spr", ThemeSprites.Slot, 60, -170, 64);
        // Lies at depth 14 over the slot picture IconButton puts at 13, so this button shows two
        // pictures, one on the other.
        page.remove_icon = Theme.Sprite(page.remove_troop_spr.Transform, "rubber", ThemeSprites.Rubber, 36, 36, depth: 14);
        page.embattle_hint_txt = Theme.Text(t, "embattle-hint", ThemeFonts.OnDark with { Overflow = TextOverflow.Shrink }, 600, ThemeSizes.BodyText + 8, y: 170, depth: 12);
        page.range_texture = Theme.Sprite(t, "range", ThemeSprites.White, 1, 1, depth: 0);
        page.range_texture.Color = ThemeColors.Light with { A = 0.18f };
        page.range_container = new ListContainer<SpriteWidget>(page.range_texture);
        // The sprite is handed to range_container first and then switched off, so it does not show
        // on the field itself.
        page.range_texture.SceneObject.SetActive(false);
        page.self_line = Theme.Sprite(t, "self_line", ThemeSprites.White, 6, 400, depth: 2);
        page.self_line.Color = ThemeColors.Gold with { A = 0.6f };
        page.self_line.SceneObject.SetActive(false);
        page.start_game_btn.SceneObject.SetActive(false);
        page.remove_troop_spr.SceneObject.SetActive(false);
        page.embattle_hint_txt.SceneObject.SetActive(false);
    }

    private static void Result(IngamePage page, Transform t)
    {
        var start = new SceneObject(World.Current, "gameStart", t) { LocalPosition = new Vector3(0, 60, 0) };
        Theme.Ribbon(start.Transform, "battle-begin", 0);
        page.gameStart = start;
        page.gameStartTween = start.AddComponent<TweenScale>();
        page.gameStartTween.From = new Vector3(1.6f, 1.6f, 1);
        page.gameStartTween.To = Vector3.One;
        page.gameStartTween.Duration = 1.6f;
        // With the custom curve the scale is 1.3 at a tenth of the duration, where the curve gives
        // 0.5, and reaches 1 at a fifth. From there the curve is capped at 1, so the ribbon holds
        // its size to the end.
        page.gameStartTween.Curve = TweenCurve.Custom;
        // Lands in the first fifth and stays while it is read.
        page.gameStartTween.CustomCurve = x => MathF.Min(1, x * 5);
        start.SetActive(false);

        // This parent stays active; the veil and the two banners are switched off one by one
        // below, so each can be shown without the others.
        var result = new SceneObject(World.Current, "result", t);
        result.AddComponent<Panel>().Depth = ThemeDepths.Popup - 10;
        page.resultShadow = Theme.Veil(result.Transform);
        page.resultShadowButton = Theme.VeilButton(page.resultShadow);
        page.gameWinResult = Banner(result.Transform, "gameWinResult", ButtonKind.Confirm, out page.gameWinLabel);
        // The losing banner is hidden through this extra parent and is itself left active. To show
        // it, the parent must be switched on, whereas the winning banner is switched on directly.
        var loseParent = new SceneObject(World.Current, "lose", result.Transform);
        page.gameLoseResult = Banner(loseParent.Transform, "gameLoseResult", ButtonKind.Close, out page.gameLoseLabel);
        page.resultBar = SingleResultBar.Layout(result.Transform);
        page.resultShadow.SceneObject.SetActive(false);
        page.gameWinResult.SceneObject.SetActive(false);
        loseParent.SetActive(false);
    }

    /// <summary>
    /// Makes a large result button with a caption and a hint beneath it. The caption's label is
    /// fetched before the hint is added, so the hint cannot be picked up in its place. The hint is
    /// a child of the button and appears and disappears with it; its centre is 79 below the
    /// button's, half the height of 110 plus 24.
    /// </summary>
    private static Button Banner(Transform parent, string name, ButtonKind kind, out Label label)
    {
        var button = Theme.Place(Theme.Button(null, kind, "", 420, 110), parent, 0, 40);
        button.SceneObject.Name = name;
        label = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        label.Style = ThemeFonts.Title with { Size = 44, Overflow = TextOverflow.Shrink };
        label.SetSize(380, 60);
        // The banner waits for a tap: say so under it.
        Theme.Text(button.Transform, "result-continue-hint", ThemeFonts.OnDark with { Overflow = TextOverflow.Shrink }, 560, ThemeSizes.BodyText + 10, y: -(110 / 2f + 24), depth: 12);
        return button;
    }

    private static void Popups(IngamePage page, Transform t)
    {
        page.tip = TroopTip.Layout(t);
        // The tip is parked at TipAway and not switched off here.
        page.tip.Transform.LocalPosition = TipAway;
        page.heroConfigPanel = IngameHeroInfo.Layout(t);
        page.giftConfirmView = GiftConfirmView.Layout(t);
        AutoHintManager.Layout(t);
        page.embattleHint = EmbattleHint.Layout(t);

        var settings = InGameConfigWin.Layout(t);
        // The window builds its own buttons; the page keeps references to them and to the window's
        // object.
        page.game_quit_btn = settings.game_quit_btn;
        page.config_close_btn = settings.config_close_btn;
        page.configPanelObj = settings.SceneObject;
    }

    /// <summary>
    /// Makes a square button from a face and an icon that leaves a margin of 10 on each side, so
    /// the default 52 holds an icon of 32. The face takes the hits and is the button's Target.
    /// Callers depend on two details: the icon is the first child, which Chat reads for gifts, and
    /// the depths are 12 and 13, which its emoji shift and the rubber icon build on.
    /// </summary>
    private static Button IconButton(Transform parent, string name, string icon, float x, float y, int size = 52)
    {
        var face = Theme.Sprite(parent, name, ThemeSprites.Price, size, size, x: x, y: y, depth: 12);
        face.TakesHits = true;
        var button = face.SceneObject.AddComponent<Button>();
        button.Target = face;
        Theme.Sprite(face.Transform, "icon", icon, size - 20, size - 20, depth: 13);
        return button;
    }

    /// <summary>
    /// Makes the name plate for one hero: name at the origin, guild 20 above, title 40 above and
    /// the silence timer 11 below. The position only goes into the object's name. The title and the
    /// whole plate start hidden.
    /// </summary>
    private static HeroHealthBar HeroBar(Transform parent, int pos)
    {
        var obj = new SceneObject(World.Current, "hero_bar_" + pos, parent);
        var bar = obj.AddComponent<HeroHealthBar>();
        bar.lbl_name = Theme.Text(obj.Transform, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Grow }, 220, depth: 6);
        bar.lbl_guild = Theme.Text(obj.Transform, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Grow, Color = ThemeColors.Gold }, 220, y: 20, depth: 6);
        bar.lbl_title = Theme.Text(obj.Transform, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Grow }, 220, y: 40, depth: 6);
        bar.lbl_title.SceneObject.SetActive(false);
        // How long the hero's skill stays silenced, running down between its name and its head.
        var timer = Theme.Sprite(obj.Transform, "silence_timer_bar", ThemeSprites.White, SilenceBarWidth, 5, x: -SilenceBarWidth / 2f, y: SilenceBarY, depth: 7);
        // The pivot is on the left and x is half the width to the left, so the bar covers -30 to
        // 30 and keeps its left end fixed as the horizontal fill changes.
        timer.Pivot = Pivot.Left;
        timer.Mode = SpriteDrawMode.Filled;
        timer.FillDirection = FillDirection.Horizontal;
        timer.Color = SilenceColor;
        // The groove is a child of the timer, whose origin is its left end, so it is shifted by 30
        // to be centred on it. It is 6 wider and 4 taller, which leaves a rim, and its lower depth
        // keeps it behind the fill.
        Theme.Sprite(timer.Transform, "groove", ThemeSprites.BarBack, SilenceBarWidth + 6, 9, x: SilenceBarWidth / 2f, depth: 6);
        bar.silence_timer_bar = timer;
        obj.SetActive(false);
        return bar;
    }

    private const int SilenceBarWidth = 60;
    private const float SilenceBarY = -11;
    private static readonly Engine.Rendering.Color SilenceColor = Engine.Rendering.Color.FromHex("b48cff");

    /// <summary>Keeps the edge groups on the window's edges as its width changes, and the bar clear of them.</summary>
    private void FitEdges()
    {
        var width = World.Get<UiRoot>()?.Width ?? UiRoot.DesignWidth;
        // Leaves at once while the width is unchanged, so repeated calls cost little.
        if (width == laidOutWidth)
            return;
        laidOutWidth = width;
        leftEdge.Transform.LocalPosition = new Vector3(-width / 2, 0, 0);
        rightEdge.Transform.LocalPosition = new Vector3(width / 2, 0, 0);
        FitTroopBar();
    }

    /// <summary>
    /// Where the bar of <paramref name="slots"/> troop buttons goes in a window this wide: centred while it clears
    /// the hero skill button at the right edge; else pushed left as far as the window's edge allows; and when even
    /// the whole width is too little, the buttons close up to a small gap and then shrink together.
    /// </summary>
    public static (float Centre, float Spacing, float Scale) FitBar(int slots, float width)
    {
        // The two ends of the free stretch, measured from the window's centre. At a width of 1280
        // they are -630 and 508: the right end gives up 132 units to the skill button, its inset
        // and the margin, the left end only 10.
        var left = -width / 2 + BarMargin;
        var right = width / 2 - SkillInset - SkillSize - BarMargin;
        // An empty bar is measured as one slot, which also keeps the divisions below from dividing
        // by zero.
        var n = Math.Max(1, slots);
        var need = n * TroopSpacing + BarPadding;
        if (need / 2 <= right && -need / 2 >= left)
            return (0, TroopSpacing, 1);
        var room = right - left;
        // The bar is set against the right end and grows leftward. At 1280, a need of 1100 is too
        // wide to centre because 550 exceeds 508, but it fits the room of 1138, so the centre
        // becomes -42 and the bar runs from -592 to 508.
        if (need <= room)
            return (right - need / 2, TroopSpacing, 1);
        // Full spacing no longer fits, so the room less the padding is shared among the slots. At
        // 1280 with ten slots that gives 1114 / 10 = 111.4 each, which is used only if it leaves
        // at least SlotGap between buttons.
        var spacing = (room - BarPadding) / n;
        var closest = IngameTroopBtn.Width + SlotGap;
        if (spacing >= closest)
            return ((left + right) / 2, spacing, 1);
        // Spacing stops at the closest value and the scale takes up the rest. The padded width
        // times this scale is exactly the room, so the bar fills the free stretch from end to end.
        return ((left + right) / 2, closest, room / (n * closest + BarPadding));
    }

    /// <summary>Places the troop buttons, their backing and the readouts above them for the window's width.</summary>
    private void FitTroopBar()
    {
        var (centre, spacing, scale) = FitBar(barSlots, laidOutWidth > 0 ? laidOutWidth : UiRoot.DesignWidth);
        // Stored before AdjustResourceBar is called at the end, so the new scale is already in
        // place by then.
        barScale = scale;
        // The bar scales about its own row, so the buttons keep their height on the screen.
        troopBar.LocalPosition = new Vector3(centre, BarY * (1 - scale), 0);
        // Scaling alone would pull the buttons toward the group's origin; the y offset set just
        // before makes up for it. At a scale of 0.8 a button lies at -276 * 0.8 = -220.8, and the
        // offset of -55.2 brings it back to -276.
        troopBar.LocalScale = new Vector3(scale, scale, 1);
        // Spreads the buttons evenly about the group's centre: four at a spacing of 100 stand at
        // -150, -50, 50 and 150. The loop stops at the shorter of the slot count and the array,
        // and with no slots it does not touch btnz.
        for (var j = 0; j < barSlots && j < btnz.Length; j++)
            btnz[j].Transform.LocalPosition = new Vector3(-spacing * barSlots / 2 + spacing / 2 + spacing * j, BarY, 0);
        // The scale is multiplied in here because the backing is outside the scaled group. Sizes
        // are whole numbers and are rounded up, so a height of 83.2 becomes 84 and the backing
        // does not fall short of the buttons.
        spr_btnz_bg.SetSize((int)MathF.Ceiling((Math.Max(1, barSlots) * spacing + BarPadding) * scale), (int)MathF.Ceiling(BarHeight * scale));
        spr_btnz_bg.Transform.LocalPosition = new Vector3(centre, BarY, 0);
        // Only x changes, so the row keeps whatever height it had until AdjustResourceBar runs.
        resourceRow.LocalPosition = resourceRow.LocalPosition with { X = centre };
        AdjustResourceBar();
    }
}
