/*
 * Handles the battle page's chat, stickers and gifts, for players and spectators alike. Typed
 * lines and stickers go out through RoomClient; received ones enter at MsgOutput, which filters
 * them and shows either a sticker beside the sender's board or a line scrolling across the screen.
 * Gift announcements scroll the same way. Shown objects come from GameObjectPool and are tracked
 * in three lists until they finish or RecycleChatLines takes them back. Tapping a gift sends it at
 * once or after a purchase question, and changing the watched player resets the gift bar.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.RegularExpressions;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

public sealed partial class IngamePage
{
    public const string EMOJI_FORMAT = "[emoji:{0}]";
    /// <summary>
    /// The anchors and the single digit make a sticker only of a message that is nothing else:
    /// "[emoji:7]" matches, while "[emoji:12]" or added words stay ordinary text.
    /// </summary>
    public const string EMOJI_PATTERN = @"^\[emoji:(\d)\]$";
    public const float EMOJI_INTERVAL = 0.15f;
    public const float CHAT_INTERVAL = 5f;
    public const int ChatLimit = 53;
    private const float ScrollSeconds = 14;
    /// <summary>
    /// A nickname beginning with this mark belongs to an account that is kept out of the open chat.
    /// </summary>
    private const string IllegalName = "非法";
    private static readonly Regex EmojiRegex = new(EMOJI_PATTERN, RegexOptions.CultureInvariant);

    public enum ChatChannel
    {
        All = 0,
        Team = 1,
    }

    public ChatChannel chatChannel;
    public float lastPopEmojiTime, lastChatTime;
    public readonly List<int> silentUserIDs = [];
    public bool noWatchers { get; set; }
    public bool noGiftInfo { get; set; }
    /// <summary>
    /// These three lists hold what is on screen now. Membership also tells the end of a scroll
    /// whether the line is still the page's to recycle.
    /// </summary>
    public readonly List<EmojiMsg> emojiMsgs = [];
    public readonly List<MsgText> msgTexts = [];
    public readonly List<GiftText> giftTexts = [];

    public MyUIInput input = null!;
    public TextInput inputField = null!;
    public Button emoji_btn = null!, emoji_close_btn = null!, chat = null!, chat_team = null!;
    public SceneObject emoji_bar = null!;
    public Button[] emojis = [];
    public SpriteWidget chat_bg = null!;
    /// <summary>
    /// Indexed by a player's position in the battle for stickers; entry 0 also carries the
    /// scrolling lines.
    /// </summary>
    public Transform[] msgPos = [];
    public Button[] btn_gift = [];
    public IngameGiftBtn[] icon_gift = [];
    public SceneObject gift_bar = null!;
    public GiftConfirmView giftConfirmView = null!;
    public IngameLiveBoard liveBoard = null!;

    /// <summary>Chat time runs with the battle's speed, so replays and slow motion keep their limits.</summary>
    private float ChatNow => World.Clock.Time;

    /// <summary>
    /// For a player this toggles the sticker bar; for a spectator the same button opens the text
    /// input, if chatting is allowed.
    /// </summary>
    public void ShowEmojiBar()
    {
        if (PlayerSyncData.isPlayer)
        {
            emoji_bar.SetActive(!emoji_bar.ActiveSelf);
            return;
        }
        if (SpectatorMayChat())
            OnChat(chat.SceneObject);
    }

    /// <summary>Spectators may chat unless the remote flag bans it, and never as a flagged account.</summary>
    public static bool SpectatorMayChat() => OrvendConfig.BanChat == 0 && !PlayerData.Instance.nickname.StartsWith(IllegalName, StringComparison.Ordinal);

    public void CloseEmojiBar()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        emoji_bar.SetActive(false);
    }

    public void OnChat(SceneObject go)
    {
        if (PlayerData.Instance.nickname.StartsWith(IllegalName, StringComparison.Ordinal))
        {
            Alert.Init("非法用户战斗中无法聊天");
            return;
        }
        // The channel is remembered here and read when the line is sent, so it has to be set
        // before the input opens.
        chatChannel = ChatChannel.All;
        OpenInput();
    }

    public void OnChatTeam(SceneObject go)
    {
        chatChannel = ChatChannel.Team;
        OpenInput();
    }

    private void OpenInput()
    {
        input_panel.SetActive(true);
        inputField.Focus();
    }

    public void MsgInput()
    {
        // A last time of 0 means nothing was sent yet, so the first line is never held back. After
        // a line at 12, one at 15 is ignored and one at 17 goes out. The typed text stays in the
        // input meanwhile.
        if (ChatNow - lastChatTime < CHAT_INTERVAL && lastChatTime > 0)
            return;
        // The legality check may change the input's value, so the text is read after it and then
        // cut to the limit.
        input.CheckLegal();
        var text = input.value;
        if (text.Length > ChatLimit)
            text = text[..ChatLimit];
        if (text.Length == 0)
            return;
        var me = PlayerData.Instance;
        // The log gets the bare text with the sender in fields of its own, while the room line
        // carries the nickname in front, so the prefix does not count towards the limit.
        CloudNet.UploadLog(new ChatLog(me.id, me.nickname, text, "RoomChat"));
        RoomClient.instance.RoomChat((int)chatChannel, me.nickname + ": " + text);
        input.value = "";
        inputField.Blur();
        input_panel.SetActive(false);
        // Set only once a line has gone out, so an empty input does not start the wait.
        lastChatTime = ChatNow;
    }

    /// <summary>The record the account server keeps of every chat line.</summary>
    public sealed record ChatLog(int id, string nickname, string msg, string type);

    public void EmojiPop(SceneObject go)
    {
        if (ChatNow - lastPopEmojiTime < EMOJI_INTERVAL && lastPopEmojiTime > 0)
            return;
        // The sticker's number is the sixth character of the button's name: "emoji3" sends 3.
        // Other names are ignored.
        if (go.Name.Length < 6 || !char.IsAsciiDigit(go.Name[5]))
            return;
        var digit = go.Name[5] - '0';
        RoomClient.instance.RoomChat((int)ChatChannel.All, string.Format(System.Globalization.CultureInfo.InvariantCulture, EMOJI_FORMAT, digit));
        lastPopEmojiTime = ChatNow;
    }

    /// <summary>Whether a received line is dropped by the mutes, the blacklist, team privacy or the spectator filter.</summary>
    public bool IsFiltered(int senderId, int channelId)
    {
        var me = PlayerData.Instance.id;
        // Mutes and the blacklist come first and hold for both channels.
        if (silentUserIDs.Contains(senderId) || PlayerData.Instance.InBlacklist(senderId))
            return true;
        // A team line passes only from oneself or one's teammate. Without a teammate the lookup
        // gives null, which differs from any sender, so the line is dropped.
        if (channelId == (int)ChatChannel.Team && senderId != me && DFE.instance?.GetTeammateSyncData(me)?.playerUserId != senderId)
            return true;
        // With the spectator filter on, a sender who is not among the room's players is dropped,
        // except oneself.
        return noWatchers && senderId != me && !RoomData.Instance.players.Exists(p => p.id == senderId);
    }

    public void MsgOutput(int senderId, string msg, int channelId)
    {
        try
        {
            if (IsFiltered(senderId, channelId))
                return;
            // Stickers are recognised before NoChat is looked at, so that flag silences text lines
            // but lets stickers through.
            var stamp = EmojiRegex.Match(msg);
            if (stamp.Success)
                ShowStamp(senderId, stamp.Groups[1].Value);
            else if (!OrvendConfig.NoChat)
                ShowLine(senderId, msg, channelId);
        }
        catch (Exception e)
        {
            // A message that fails to display is logged and dropped, so the failure does not reach
            // whoever delivered it.
            Trace.TraceError("MsgOutput " + e);
        }
    }

    private void ShowStamp(int senderId, string digit)
    {
        // The position indexes msgPos, so a sender without synced data or with a position outside
        // the array gets no sticker.
        if (DFE.instance?.GetPlayerSyncData(senderId) is not { } sender || sender.pos >= msgPos.Length || sender.pos < 0)
            return;
        var anchor = msgPos[sender.pos];
        // A random height keeps stickers sent in quick succession from the same player from
        // covering each other exactly.
        var r = World.Random.Range(-60, 60);
        var emoji = GameObjectPool.Instantiate<EmojiMsg>(EmojiMsg.Path, anchor, new Vector3(0, r, 0));
        if (emoji is null)
            return;
        emoji.SceneObject.SetActive(true);
        emojiMsgs.Add(emoji);
        emoji.Transform.LocalScale = Vector3.Zero;
        emoji.SetStamp(digit, sender.isLeft);
        emoji.Play(() => emojiMsgs.Remove(emoji));
        SoundManager.PlaySFX("Sounds/sfx/se_stamp");
    }

    /// <summary>When the battle is left, every sticker and scrolling line still under way goes back to its pool.</summary>
    public void RecycleChatLines()
    {
        // An object may already have been destroyed with its scene, so each is checked before it
        // is returned. The lists are cleared last, which makes a scroll callback that still
        // arrives find nothing to recycle.
        foreach (var emoji in emojiMsgs)
        {
            if (IsAlive(emoji))
                GameObjectPool.Recycle(emoji.SceneObject, EmojiMsg.Path);
        }
        foreach (var line in msgTexts)
        {
            if (IsAlive(line))
                GameObjectPool.Recycle(line.SceneObject, MsgText.Path);
        }
        foreach (var line in giftTexts)
        {
            if (IsAlive(line))
                GameObjectPool.Recycle(line.SceneObject, GiftText.Path);
        }
        emojiMsgs.Clear();
        msgTexts.Clear();
        giftTexts.Clear();
    }

    /// <summary>
    /// The cast comes before the division, so the half is a whole number: a width of 1281 gives
    /// 640. Without a root the design width is used.
    /// </summary>
    private int HalfWidth => (int)(World.Get<UiRoot>()?.Width ?? UiRoot.DesignWidth) / 2;

    private void ShowLine(int senderId, string msg, int channelId)
    {
        var half = HalfWidth;
        var y = MsgPosGetter.Instance.GetPosY(msg);
        // The line starts at the right edge, at a height chosen from its text.
        var line = GameObjectPool.Instantiate<MsgText>(MsgText.Path, msgPos[0], new Vector3(half, y, 0));
        if (line is null)
            return;
        line.SceneObject.SetActive(true);
        msgTexts.Add(line);
        line.Init(senderId, msg, channelId);
        // Started after Init, so that the width is that of the new text and not of the copy's
        // previous one.
        Scroll(line.SceneObject, half, line.Width, () =>
        {
            // Remove succeeds once per showing, so a line already taken back by RecycleChatLines
            // is not recycled a second time.
            if (msgTexts.Remove(line))
                GameObjectPool.Recycle(line.SceneObject);
        });
        SoundManager.PlaySFX("Sounds/sfx/se_stamp");
    }

    private static void Scroll(SceneObject obj, int half, float width, Action done)
    {
        var p = obj.Transform.LocalPosition;
        // The line travels until its full width is past the left edge: with half 640 and width 200
        // it goes from 640 to -840. The time is fixed, so longer lines move faster.
        var tween = TweenPosition.Begin(obj, ScrollSeconds, new Vector3(-(half + width), p.Y, 0));
        tween.From = p;
        tween.SetOnFinished(done);
    }

    public void BroadcastGift(Dictionary<string, object?> info)
    {
        try
        {
            SoundManager.PlaySFX("Sounds/sfx/se_stamp");
            static string Named(object? v) => "[FF8800]" + Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) + "[-]";
            // A missing gift id becomes 0, and an item that is not found leaves its name and icon
            // empty, so the announcement is still shown.
            var giftId = Convert.ToInt32(info.GetValueOrDefault("gift") ?? 0, System.Globalization.CultureInfo.InvariantCulture);
            var item = ItemConfig.GetItemProperty(giftId);
            var text = Lang.Format("broadcast-gift", Named(info.GetValueOrDefault("from_name")), Named(info.GetValueOrDefault("target_name")), Named(Lang.Get(item?.name ?? "")));
            var half = HalfWidth;
            var line = GameObjectPool.Instantiate<GiftText>(GiftText.Path, msgPos[0], new Vector3(half, GiftLineY, 0));
            if (line is null)
                return;
            line.SceneObject.SetActive(true);
            giftTexts.Add(line);
            line.Init(text, item?.icon ?? "");
            Scroll(line.SceneObject, half, line.Width, () =>
            {
                if (giftTexts.Remove(line))
                    GameObjectPool.Recycle(line.SceneObject);
            });
        }
        catch (Exception e)
        {
            Trace.TraceError("BroadcastGift " + e);
        }
    }

    private const float GiftLineY = 175;

    public void OnClickGiftIcon(SceneObject go)
    {
        // Buttons and gift data are parallel arrays, so the tapped button's index finds its gift.
        var index = Array.FindIndex(btn_gift, b => b.SceneObject == go);
        if (index < 0 || index >= icon_gift.Length)
            return;
        var giftBtn = icon_gift[index];
        // No question is asked when the gift is owned already or when the spectator has turned the
        // question off for it.
        if (giftBtn.check || PlayerData.Instance.GetItemNum(giftBtn.id) > 0)
        {
            _sendGift(giftBtn);
            return;
        }
        var product = Grid.GetProduct((int)giftBtn.id);
        var price = product is null ? "" : PriceTag((int)product.currency.category, product.currency.num);
        var item = ItemConfig.GetItemProperty((int)giftBtn.id);
        // Only items of type "gift" carry morale; others put 0 into the description.
        var morale = item?.type == "gift" ? item.GetValue("morale", 0) : 0;
        var title = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}\n{1}: {2}",
            Lang.Format("send-to", liveBoard.nickname), Lang.Get(product?.card ?? ""), Lang.Format(product?.desc ?? "", morale));
        giftConfirmView.Show((int)giftBtn.id, title, Lang.Format("purchase-cost", price), () =>
        {
            // The toggle is stored on this one gift when the purchase is confirmed, and it lasts
            // until RefreshGiftIcons resets it.
            giftBtn.check = giftConfirmView.hint_toggle.Value;
            _sendGift(giftBtn);
        });
    }

    public static string PriceTag(int category, int num) => category switch
    {
        0 => "(g)" + num.ToString(System.Globalization.CultureInfo.InvariantCulture),
        1 => "(c)" + num.ToString(System.Globalization.CultureInfo.InvariantCulture),
        2 => "(stone)" + num.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => "",
    };

    /// <summary>
    /// An owned gift is sent from stock; otherwise the balance in the product's currency must cover
    /// the price before the request goes out.
    /// </summary>
    public void _sendGift(IngameGiftBtn? giftBtn)
    {
        if (giftBtn is null)
            return;
        var me = PlayerData.Instance;
        if (me.GetItemNum(giftBtn.id) > 0)
        {
            WebSocketClient.instance.SendGift(giftBtn.id, ok =>
            {
                // The count is redrawn only after the server accepts, since a refused gift leaves
                // the stock as it was.
                if (ok)
                    giftBtn.Refresh();
                return ok;
            });
            return;
        }
        var product = Grid.GetProduct((int)giftBtn.id);
        // A missing product or an unknown currency gives -1, which the check below refuses like a
        // balance that is too small.
        var balance = (int?)product?.currency.category switch
        {
            0 => me.gold,
            1 => me.crystal,
            2 => me.GetItemNum(ItemID.CrystalStone),
            _ => -1,
        };
        if (product is null || balance < 0 || balance < product.currency.num)
        {
            Alert.Init(Lang.Get("not-enough-item"));
            return;
        }
        WebSocketClient.instance.SendGift(giftBtn.id, null);
    }

    /// <summary>Fills the gift bar for the watched player and follows that player with the camera.</summary>
    private void OnLookTargetChanged(Notification _)
    {
        // Outside a live battle there is nobody to send gifts to, so board and bar are both
        // hidden.
        if (DFE.instance?.liveMode != true)
        {
            liveBoard.Clear();
            gift_bar.SetActive(false);
            return;
        }
        liveBoard.Refresh();
        gift_bar.SetActive(true);
        RefreshGiftIcons();
        if (DFE.instance.GetPlayerSyncData(RoomData.Instance.look_target_id) is { } target && Battle.View.Camera.GameCamera.instance is { } camera)
            camera.followPos = target.pos;
    }

    private void RefreshGiftIcons()
    {
        // Permission to buy without asking does not carry over to the next watched player.
        foreach (var gift in icon_gift)
        {
            gift.check = false;
            gift.Refresh();
        }
    }

    private void OnConnect()
    {
        // A page that has been replaced must not act on the connection of its successor.
        if (Instance != this)
            return;
        Trace.WriteLine("IngamePage OnConnect " + PlayerData.Instance.playingRoom);
        // With no room to return to, the battle is left at once and no question is shown.
        if (string.IsNullOrEmpty(PlayerData.Instance.playingRoom))
        {
            DFE.instance?.LeaveGame(false);
            return;
        }
        Alert.Init(Lang.Get("reconnect"), () =>
        {
            // The loading screens and open pages are cleared and the room data reset before the
            // battle is left, and the lobby is left last.
            Loading.Reset();
            BattleLoading.Hide();
            MyPage.RootPopClear();
            RoomData.Instance.Reset();
            DFE.instance?.LeaveGame(false);
            HUD.LeaveLobby();
        });
    }
}
