/*
 * Connects the shell to events from the lobby socket, the room, the battle driver and the ad
 * bridge, and turns them into page moves, data resets, alerts and sound changes. Subscribe keeps
 * the publishers it used in fields, and Unsubscribe removes the same handlers from those same
 * objects. An event added to one method must be added to the other as well.
 */
using System.Globalization;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

public partial class HUD
{
    private const int PrivateGameRoomType = 6;
    private const string Complete = "Complete";

    private WebSocketClient? lobby;
    private RoomClient? room;
    private DFE? battle;

    /// <summary>
    /// Needs WebSocketClient and RoomClient to exist already, as GameScene.Build arranges by
    /// creating them before the HUD. Only the battle driver may be missing.
    /// </summary>
    private void Subscribe()
    {
        lobby = WebSocketClient.instance;
        lobby.onConnect += OnConnect;
        lobby.onConnectFailed += OnDisconnect;
        lobby.onEnlist += OnEnlist;
        lobby.onUnlist += OnUnlist;
        lobby.onNoticeWin += OnNoticeWin;
        lobby.onSeasonOver += OnSeasonOver;
        lobby.onMatchingJoin += OnJoinPrivate;
        lobby.onCharge += OnCharge;
        room = RoomClient.instance;
        room.onLeaveRoom += OnLeaveRoom;
        battle = DFE.instance;
        if (battle is not null)
        {
            battle.onLeaveGame += LeaveGame;
            battle.onClearUIRecord += ClearRecord;
            battle.onRecordUIPage += RecordUIPage;
        }
        AdBridge.onShowAd += OnAdBridgeEvnet;
        AdBridge.onAdComplete += OnAdBridgeEvnet;
        AdBridge.onAdClosed += OnAdClosed;
    }

    /// <summary>
    /// Works from the kept fields and not from the static instances, which may have changed since.
    /// It also does nothing for a publisher that was never subscribed to.
    /// </summary>
    private void Unsubscribe()
    {
        if (lobby is not null)
        {
            lobby.onConnect -= OnConnect;
            lobby.onConnectFailed -= OnDisconnect;
            lobby.onEnlist -= OnEnlist;
            lobby.onUnlist -= OnUnlist;
            lobby.onNoticeWin -= OnNoticeWin;
            lobby.onSeasonOver -= OnSeasonOver;
            lobby.onMatchingJoin -= OnJoinPrivate;
            lobby.onCharge -= OnCharge;
        }
        if (room is not null)
            room.onLeaveRoom -= OnLeaveRoom;
        if (battle is not null)
        {
            battle.onLeaveGame -= LeaveGame;
            battle.onClearUIRecord -= ClearRecord;
            battle.onRecordUIPage -= RecordUIPage;
        }
        AdBridge.onShowAd -= OnAdBridgeEvnet;
        AdBridge.onAdComplete -= OnAdBridgeEvnet;
        AdBridge.onAdClosed -= OnAdClosed;
    }

    /// <summary>The login on the socket is complete.</summary>
    public void OnConnect() => Loading.Reset();

    /// <summary>The connection ended for good: back to the title page, logged out when the account is to blame.</summary>
    public void OnDisconnect(ushort code)
    {
        Loading.Hide();
        MyPage.RootPopClear();
        // These three codes also end the login. Any other code, 4009 included, keeps the account
        // logged in but still resets the room and leaves the game.
        if (code is 4002 or 4003 or 4005)
            AccountData.Logout();
        RoomData.Instance.Reset();
        DFE.instance?.LeaveGame(false);
        if (code == 4009)
            Alert.Init(Lang.Get("kick-cheat"));
    }

    public void OnEnlist(int data)
    {
        NotificationCenter.Instance.Notify(NotificationID.ENLIST);
        // A single-player game is left before the ready window opens, while other battles are not
        // touched here.
        if (DFE.instance is { } driver && driver.IsSingleMode())
            driver.LeaveGame(true);
        // Popups are cleared before ReadyWin opens, since clearing afterwards would close it too.
        MyPage.RootPopClear();
        MyPage.RootPopUp(ReadyWin.PageName);
        ReadyWin.UpdatePlay(data);
    }

    /// <summary>
    /// Closes the ready window along with every other open popup.
    /// </summary>
    public void OnUnlist() => MyPage.RootPopClear();

    public void OnJoinPrivate()
    {
        // Other match types are ignored here; only this one leads straight into the room.
        if (MatchingData.Instance.type == PrivateGameRoomType)
            GotoRoom(MatchingData.Instance.mode);
    }

    public void OnLeaveRoom()
    {
        // Room and matching data are reset first, so code that runs during LeaveGame already finds
        // them cleared.
        RoomData.Instance.Reset();
        MatchingData.Instance.Reset();
        DFE.instance?.LeaveGame(true);
        MyPage.RootPopClear();
    }

    public void OnNoticeWin(NoticeWin.NoticeType type, Dictionary<string, string> data) => NoticeWin.Show(type, data, false);

    /// <summary>A new season: every leaderboard is fetched again when next shown.</summary>
    public void OnSeasonOver()
    {
        var server = ServerData.Instance;
        server.isSeasonOver = true;
        // The earliest possible date makes each list count as fetched long ago.
        server.lastTimeFetchGlobal = DateTime.MinValue;
        server.lastTimeFetchLocal = DateTime.MinValue;
        server.lastTimeFetchAllKings = DateTime.MinValue;
        server.lastTimeFetchGVG = DateTime.MinValue;
        server.lastTimeFetchGuild = DateTime.MinValue;
    }

    /// <summary>A payment someone else made for the player was credited.</summary>
    public void OnCharge(Dictionary<string, object?> data)
    {
        // A charge without a sender raises no alert.
        if (!data.TryGetValue("charge_sender", out var sender))
            return;
        string gift;
        // Membership takes precedence when both keys are present. With only add_crystal at 60 the
        // gift reads "(c)60", and with neither key nothing is shown.
        if (data.ContainsKey("memberAt"))
            gift = Lang.Get("shop-membership1");
        else if (data.TryGetValue("add_crystal", out var crystals))
            gift = string.Format(CultureInfo.CurrentCulture, "(c){0}", crystals);
        else
            return;
        Alert.Init(Lang.Format("gift-from", sender, gift));
    }

    /// <summary>
    /// A rewarded video started, found none ready, or completed. The music is muted only while a video
    /// really plays: "None" means nothing is shown, and the music comes back when the video closes.
    /// </summary>
    public void OnAdBridgeEvnet(string actionId, string label)
    {
        // Start and completion arrive at this same handler and are told apart by the label,
        // case-sensitively. "VideoComplete" is tracked with value 1 and adtype "Video", while
        // plain "Video" mutes the sound and is tracked with value 0.
        if (label.Contains(Complete, StringComparison.Ordinal))
        {
            SoundManager.isMute = false;
            MyTracking.instance.Event("AdsTotal", actionId, 1, new[] { "adtype", label.Replace(Complete, "", StringComparison.Ordinal) });
            return;
        }
        // "None" leaves the mute state as it is but is still tracked, with value 0.
        if (label != "None")
            SoundManager.isMute = true;
        MyTracking.instance.Event("AdsTotal", actionId, 0, new[] { "adtype", label });
    }

    /// <summary>
    /// Restores the sound also when a video is closed without a completion event.
    /// </summary>
    public void OnAdClosed(string actionId, string label) => SoundManager.isMute = false;
}
