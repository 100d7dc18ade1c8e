/*
 * Shows one friend or one pending request and sends what the player chooses to do with it. Init
 * fixes the row's identity and kind, then Refresh runs there and on every frame, reading remark,
 * state and unread mark live from PlayerData by id. The click handlers go out through
 * WebSocketClient; inviting and teaming also stamp FriendList's static pools, and Refresh keeps
 * the button disabled until FriendList removes the stamp. Clicking the row itself selects the
 * friend in rootList, which opens the chat.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.Config;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>A row of the friends tab: a pending request with its answers, or a friend with its state and actions.</summary>
public sealed partial class FriendListItem : Component
{
    /// <summary>The row's face, and its face while the friend's chat is open.</summary>
    public const string Background = "bg_3";
    public const string SelectedBackground = "bg_4";

    /// <summary>
    /// Both bounds are inclusive: a score of exactly 1000 is not above the limit, and a gap of
    /// exactly 160 is allowed.
    /// </summary>
    public const int TeamScoreLimit = 1000;
    public const int TeamScoreGap = 160;

    public Label label_txt = null!;
    public Label state_txt = null!;
    public SpriteWidget spr_msg = null!;
    public SpriteWidget spr_icon = null!;
    public SpriteWidget spr_icon_bg = null!;
    public Button btn_cell = null!;
    public Button btn_invite = null!;
    public Button btn_team = null!;
    public Button btn_watch = null!;
    public Button btn_agree = null!;
    public Button btn_decline = null!;

    /// <summary>
    /// May be null; the row then never takes the selected face, and a click opens no chat.
    /// </summary>
    public FriendList? rootList;
    public string nickname = "";
    public int id;
    public bool is_request;
    public int friendHero;

    /// <summary>
    /// Looked up at each use instead of being kept, so the row follows changes in the friend data.
    /// An id without a record reads as idle, offline, without a remark and without unread messages.
    /// </summary>
    private ServerPlayer? Record => PlayerData.Instance.friendsInfo?.GetValueOrDefault(id);

    public string id_str => id.ToString(CultureInfo.InvariantCulture);
    public PlayerState state => Record?.state ?? PlayerState.IDLE;
    public string remark => Record?.remark ?? "";
    public bool online => Record?.online ?? false;

    public bool hasMsg
    {
        get => Record?.hasMsg ?? false;
        // Writes to the shared record, not to the row; without a record the value is dropped.
        set
        {
            if (Record is { } record)
                record.hasMsg = value;
        }
    }

    /// <summary>
    /// The states that show as waiting; for them Refresh offers no action.
    /// </summary>
    public bool IsWaiting() => state is PlayerState.ENLIST or PlayerState.PRIVATE or PlayerState.RESULT;

    /// <summary>
    /// All six buttons must be assigned by now, because Bind does not check for null.
    /// </summary>
    protected override void OnCreated()
    {
        Bind(btn_cell, OnClickSelf);
        Bind(btn_invite, OnClickInvite);
        Bind(btn_team, OnClickTeam);
        Bind(btn_watch, OnClickWatch);
        Bind(btn_agree, OnClickAgree);
        Bind(btn_decline, OnClickDecline);
    }

    private static void Bind(Button button, Action action)
    {
        button.OnClick.Clear();
        button.OnClick.Add(action);
    }

    public void Init(string name, int playerId, int hero, bool isRequest)
    {
        nickname = name;
        id = playerId;
        friendHero = hero;
        is_request = isRequest;
        // A row can be filled again for another player, so each button is set here for both kinds.
        // Refresh returns early for a request and would not hide the friend actions.
        btn_agree.SceneObject.SetActive(isRequest);
        btn_decline.SceneObject.SetActive(isRequest);
        state_txt.Text = isRequest ? Lang.Get("notice-addfriend") : "";
        state_txt.Color = isRequest ? ThemeColors.Ink : ThemeColors.InkSoft;
        btn_invite.SceneObject.SetActive(false);
        btn_watch.SceneObject.SetActive(false);
        btn_team.SceneObject.SetActive(false);
        spr_msg.SceneObject.SetActive(false);
        RefreshIcon();
        Refresh();
    }

    public void RefreshIcon()
    {
        // Hero ids below 1000 fall back to 1001: 0 gives "troop_1001_circle", while 1005 gives
        // "troop_1005_circle".
        IconSprites.Set(spr_icon, string.Format(CultureInfo.InvariantCulture, "troop_{0}_circle", friendHero < 1000 ? 1001 : friendHero));
        spr_icon.SetSize(56, 56);
    }

    protected override void OnFrame() => Refresh();

    public void Refresh()
    {
        label_txt.Text = nickname;
        // A request keeps the text, colour and buttons that Init gave it; only its name is written
        // again.
        if (is_request)
            return;
        // The player's own remark for a friend takes the place of the nickname.
        if (remark.Length > 0)
            label_txt.Text = remark;
        state_txt.Color = online ? ThemeColors.Good : ThemeColors.InkSoft;
        // Order matters: offline wins over any state still in the record, then idle, then the
        // waiting states, and what is left counts as playing. An online friend in ENLIST therefore
        // reads "friend-waiting".
        state_txt.Text = Lang.Get(!online ? "friend-offline" : state == PlayerState.IDLE ? "friend-online" : IsWaiting() ? "friend-waiting" : "friend-playing");
        if (btn_cell.Target is SpriteWidget face)
            face.SpriteName = rootList is not null && rootList.selectPlayer == id ? SelectedBackground : Background;
        spr_msg.SceneObject.SetActive(hasMsg);
        var ready = MyPage.HasPopup(ReadyWin.PageName);
        var room = Shown(RoomPage.PageName);
        // At most one of the three buttons is shown by these branches. When none matches, as for
        // an online idle friend while the ready popup is up, the buttons stay as the last pass
        // left them.
        if (online && state == PlayerState.PLAYING && !ready && !room)
        {
            btn_invite.SceneObject.SetActive(false);
            btn_watch.SceneObject.SetActive(true);
            btn_team.SceneObject.SetActive(false);
        }
        else if (online && state == PlayerState.IDLE && !ready)
        {
            btn_watch.SceneObject.SetActive(false);
            // An open room page turns the offer into an invitation to that room; without one the
            // offer is to team up.
            btn_invite.SceneObject.SetActive(room);
            btn_team.SceneObject.SetActive(!room);
            btn_invite.IsEnabled = !FriendList.s_invite_cd.ContainsKey(id_str);
            btn_team.IsEnabled = !FriendList.s_invite_team_cd.ContainsKey(id_str);
        }
        else if (!online || IsWaiting())
        {
            btn_invite.SceneObject.SetActive(false);
            btn_watch.SceneObject.SetActive(false);
            btn_team.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// False also when there is no root or the page was never added to it.
    /// </summary>
    private static bool Shown(string page) => MyPage.root?.pages.GetValueOrDefault(page) is { ActiveSelf: true };

    public void OnClickSelf()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Comparing with true also covers friend data that is still null. Someone who is not a
        // friend yet, such as a requester, gets the status window instead of a chat.
        if (PlayerData.Instance.friendsInfo?.ContainsKey(id) != true)
        {
            StatusWin.ShowStatus(id);
            return;
        }
        // Only a replay started from the record list has a record to share; any other replay has none.
        if (DFE.instance is { gameRunning: true } && BattleConfig.replay && BattleRecordManager.Instance.shareRecord is { } share)
        {
            var message = BattleRecordManager.ShareText(share);
            // The reply may come after the row has been filled for another player, so the id is
            // fixed here for the callback.
            var friendId = id;
            WebSocketClient.instance.PrivateChat(friendId, message, ok =>
            {
                if (ok)
                    FriendChatBox.KeepSent(friendId, message);
                return ok;
            });
            ResourceBar._instance?.OnClickFriendButton();
            // The share replaces the selection: no chat opens here and the unread mark stays.
            return;
        }
        if (rootList is not null)
            rootList.selectPlayer = id;
        hasMsg = false;
    }

    public void OnClickInvite()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.MatchInvite(id, MatchingData.Instance.name);
        // Stamped on sending, without waiting for an answer; the next Refresh disables the button.
        FriendList.s_invite_cd[id_str] = World.Clock.Time;
    }

    public void OnClickTeam()
    {
        if (OtherPlayer.GetOtherPlayer(id) is not { } friend)
            return;
        // Scores 1000 and 400 pass, as neither is above the limit. 1001 and 841 pass with a gap of
        // 160, but 1001 and 840 do not. A refusal sends nothing and starts no cool-down.
        if (!TeamAllowed(PlayerData.Instance.score, friend.score))
        {
            // Both texts spell out 1000 and 160, so they must change together with TeamScoreLimit
            // and TeamScoreGap.
            Alert.Init(BuildSettings.IsChinese
                ? "分数超过1000分的玩家组队时，双方分数差不能超过160分! "
                : "When players with scores above 1000 points want to team up, the score difference between both players cannot exceed 160 points.");
            return;
        }
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.TeamRequest(id);
        FriendList.s_invite_team_cd[id_str] = World.Clock.Time;
    }

    /// <summary>Above a thousand points on either side, the two scores may differ by at most 160.</summary>
    public static bool TeamAllowed(int own, int friend) =>
        (own <= TeamScoreLimit && friend <= TeamScoreLimit) || Math.Abs(own - friend) <= TeamScoreGap;

    public void OnClickWatch()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        var room = Record?.playingRoom ?? "";
        // The record may name no room, and then no request is sent.
        if (room.Length == 0)
            return;
        WebSocketClient.instance.Watch(room, id, ok => ok);
    }

    public void OnClickAgree()
    {
        var player = PlayerData.Instance;
        // Strictly below the limit, so that the new friend still fits: with a limit of 50, 49
        // friends accept and 50 lead to the offer to buy a place.
        if ((player.friendsInfo?.Count ?? 0) < player.friendsLimit)
        {
            WebSocketClient.instance.FriendAccept(id);
            return;
        }
        Alert.Init(Lang.Format("friend-needmore", Grid.GetAFriendPrice()), () => PurchaseWin.Init(ShopPage.PRODUCT_AFRIEND, null));
    }

    public void OnClickDecline() => WebSocketClient.instance.FriendDecline(id);
}
