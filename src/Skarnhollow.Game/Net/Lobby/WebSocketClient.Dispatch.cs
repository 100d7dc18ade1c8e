/*
 * Routes each error-free message by its command. OnProcessCmd raises an event, updates the
 * embattle model, stores chat or, for a command without a case, passes the message to the room
 * client. JsonValue.To first shapes most payloads into the type the receiver takes. NOTICE_INIT
 * completes the login through OnInit, and NOTICE_ROOM_CREATED leads through JoinOwnBattle into the
 * new room. ErrorSpecialHandler is the separate path for error texts.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Net;

public sealed partial class WebSocketClient
{
    /// <summary>
    /// Base for the ban times in BanList. Adding seconds keeps the Local kind and converts no time
    /// zone: 3600 gives 01:00 on 1 January 1970 in every zone.
    /// </summary>
    private static readonly DateTime epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>Turns an error-free reply or push into its event or handler; the room client gets the rest.</summary>
    protected override void OnProcessCmd(MsgData msg)
    {
        // Fetched anew for each message, so the cases below write to the model the player data
        // holds now.
        var model = PlayerData.Instance.embattleData;
        switch (msg.cmd)
        {
            case SocketCmd.PLAYER_BIND_ACCOUNT: onBindAccount?.Invoke(); break;
            case SocketCmd.PLAYER_CHECK_IN: onCheckIn?.Invoke(msg.playerData); break;
            // A JValue is unwrapped to its plain value first. Convert then accepts a number or
            // numeric text, so 12 and "12" both give 12, and null gives 0; text that is no number
            // throws.
            case SocketCmd.PLAYER_ENLIST: onEnlist?.Invoke(Convert.ToInt32(msg.data is JValue v ? v.Value : msg.data, System.Globalization.CultureInfo.InvariantCulture)); break;
            case SocketCmd.PLAYER_UNLIST: onUnlist?.Invoke(); break;
            case SocketCmd.PLAYER_PRIVATE_CREATE:
            case SocketCmd.PLAYER_PRIVATE_JOIN: onMatchingJoin?.Invoke(); break;
            case SocketCmd.PLAYER_SEASON_BONUS: onRewardList?.Invoke(); break;
            case SocketCmd.PLAYER_BAN_LIST: onBanList?.Invoke(BanList(msg.data)); break;
            case SocketCmd.PLAYER_MAIL_VOTE: onMailVote?.Invoke(msg.data); break;
            // Replies and the NOTIFY push share one path: their state comes in playerData, not in
            // data, and InitData takes it the same way for all of them.
            case SocketCmd.PLAYER_EMBATTLE_GET_INFO:
            case SocketCmd.PLAYER_EMBATTLE_UPGRADE_FINISH:
            case SocketCmd.PLAYER_EMBATTLE_RESULT:
            case SocketCmd.PLAYER_EMBATTLE_UPGRADE:
            case SocketCmd.PLAYER_EMBATTLE_UPGRADE_SPEED_UP:
            case SocketCmd.PLAYER_EMBATTLE_UNLOCK:
            case SocketCmd.PLAYER_EMBATTLE_NOTIFY: model.InitData(msg.playerData); break;
            case SocketCmd.PLAYER_EMBATTLE_COLLECT_MINE:
                model.InitData(msg.playerData);
                // The model is updated before the alert appears. When playerData or its "collect"
                // entry is missing, collected is null and the format puts empty text in its place.
                var collected = msg.playerData is not null && msg.playerData.TryGetValue("collect", out var c) ? c : null;
                Alert.Init(string.Format(System.Globalization.CultureInfo.CurrentCulture, Localize("embattle_get_silver"), collected));
                break;
            case SocketCmd.PLAYER_EMBATTLE_GET_RECORD_LIST: model.InitRecordList(JsonValue.To<List<object?>>(msg.data)); break;
            case SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY: model.InitManor(JsonValue.To<Dictionary<string, object?>>(msg.data)); break;
            case SocketCmd.PLAYER_EMBATTLE_START: model.OnReturnFightStart(JsonValue.To<Dictionary<string, object?>>(msg.data)); break;
            case SocketCmd.PLAYER_EMBATTLE_GET_RECORD: KeepReplay(model, JsonValue.To<List<object?>>(msg.data)); break;
            case SocketCmd.PLAYER_EMBATTLE_FULL_MORALE: model.OnFullMorale(JsonValue.To<Dictionary<string, object?>>(msg.data)); break;
            case SocketCmd.NOTICE_INIT: OnInit(); break;
            case SocketCmd.NOTICE_LIKE: Notice(NoticeWin.NoticeType.notice_liked, msg); break;
            case SocketCmd.NOTICE_CHARGE:
                // Listeners of onCharge run first, then AntiAddiction gets the keys of the charge
                // without their values, and FINISH_PURCHASE comes last. An exception in one step
                // keeps the later ones from running.
                var charge = JsonValue.To<Dictionary<string, object?>>(msg.data);
                onCharge?.Invoke(charge);
                AntiAddiction.Instance.Purchase(charge.Keys);
                NotificationCenter.Instance.Notify(NotificationID.FINISH_PURCHASE);
                break;
            case SocketCmd.NOTICE_BROADCAST_GIFT: onBroadcastGift?.Invoke(JsonValue.To<Dictionary<string, object?>>(msg.data)); break;
            case SocketCmd.NOTICE_FRIEND_REQUEST: Notice(NoticeWin.NoticeType.notice_friend_request, msg); break;
            case SocketCmd.NOTICE_FRIEND_ACCEPT: Notice(NoticeWin.NoticeType.notice_friend_accept, msg); break;
            case SocketCmd.NOTICE_FRIEND_DECLINE: Notice(NoticeWin.NoticeType.notice_friend_declined, msg); break;
            case SocketCmd.NOTICE_SPEAKER: onSpeakerWin?.Invoke(JsonValue.To<Dictionary<string, string>>(msg.data)); break;
            case SocketCmd.NOTICE_PRIVATE_INVITE: Notice(NoticeWin.NoticeType.notice_game_invite, msg); break;
            case SocketCmd.NOTICE_MATCH_TEAM_INVITE: Notice(NoticeWin.NoticeType.notice_team_request, msg); break;
            case SocketCmd.NOTICE_MATCH_TEAM_DECLINE: Notice(NoticeWin.NoticeType.notice_team_declined, msg); break;
            case SocketCmd.NOTICE_MATCH_INFO: onMatchingInfo?.Invoke(); break;
            case SocketCmd.NOTICE_MATCH_LEAVE: onMatchingLeave?.Invoke(); break;
            case SocketCmd.NOTICE_MATCH_CHAT:
                var chat = JsonValue.To<Dictionary<string, string>>(msg.data);
                // The arguments are evaluated only when somebody listens; then "id", "name" and
                // "msg" must all be present and the id must be a whole number, or this throws.
                onRoomChat?.Invoke(int.Parse(chat["id"], System.Globalization.CultureInfo.InvariantCulture), chat["name"], chat["msg"]);
                break;
            case SocketCmd.NOTICE_ROOM_CREATED: JoinOwnBattle(JsonValue.To<string>(msg.data)); break;
            case SocketCmd.NOTICE_ROOM_RESULTS: onRoomResult?.Invoke(); break;
            case SocketCmd.NOTICE_SEASON_OVER: onSeasonOver?.Invoke(); break;
            case SocketCmd.NOTICE_GUILD_FIGHT_START: onGVGFightStart?.Invoke(); break;
            case SocketCmd.NOTICE_GUILD_FIGHT_OVER: onGVGFightOver?.Invoke(); break;
            case SocketCmd.NOTICE_MENTOR_APPRENTICE_INVITE: Notice(NoticeWin.NoticeType.notice_apprentice_invite, msg); break;
            // A mentor's acceptance carries state parts only, applied above; it raises nothing of its own.
            case SocketCmd.NOTICE_MENTOR_ACCEPT: break;
            case SocketCmd.NOTICE_CHAT_MESSAGE: StoreChatLines(JsonValue.To<List<ChatInfo>>(msg.data)); break;
            // OnStart normally binds the room client; the lookup here serves a message that
            // arrives before that.
            default: (_roomClient ??= RoomClient.instance).ProcessCmd(msg); break;
        }
    }

    /// <summary>Two server errors get a reaction of their own before the generic dialog.</summary>
    protected override void ErrorSpecialHandler(string error)
    {
        // The texts must match exactly, case included. The first only sets a flag, the second
        // closes the connection with the normal status; any other error passes without effect
        // here.
        if (error == "guild-maintenance")
            ServerData.Instance.guildMaintenance = 1;
        else if (error == "player-expire")
            Disconnect((ushort)MyCloseStatusCode.Normal);
    }

    /// <summary>
    /// Announces the login inside the game before reporting it outside: LOGIN goes out first, then
    /// RaiseConnect runs, then both tracking calls. The reports take id, country and isNew from
    /// PlayerData, so those must be filled in before this is called.
    /// </summary>
    private void OnInit()
    {
        if (debugReadLog)
            NetLog.Info($"{myName}=>OnInit");
        NotificationCenter.Instance.Notify(NotificationID.LOGIN);
        RaiseConnect();
        var player = PlayerData.Instance;
        Tracking.ProfileSignIn(player.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        MyTracking.instance.Login(player.id, BuildSettings.Channel, AccountData.Device, AccountData.Account, AccountData.Instance.info,
            (OrvendConfig.GetString("ip", "") ?? ""), player.country, player.isNew, MyABTest.Instance.tag);
    }

    /// <summary>
    /// Without a listener the payload is not even converted. With one, it must fit a dictionary of
    /// text values.
    /// </summary>
    private void Notice(NoticeWin.NoticeType type, MsgData msg) =>
        onNoticeWin?.Invoke(type, JsonValue.To<Dictionary<string, string>>(msg.data));

    /// <summary>
    /// Joins a room the player fights in, a new one or one still running, and then reports the troop the card bar
    /// marks: the room buys what it was last told, and a rejoin starts the bar over at its first card.
    /// </summary>
    public void JoinOwnBattle(string name) =>
        JoinRoom(name, success =>
        {
            // Only a successful join reports the troop, and only while a DFE instance exists. The
            // callback returns true after a failed join as well.
            if (success)
                DFE.instance?.SendFirstSelectTroop();
            return true;
        });

    /// <summary>
    /// Keeps the replay of the first record and ignores the others. An empty list or a record
    /// without "replay" leaves tempRecord as it was, while a "replay" that is not a string sets it
    /// to empty text.
    /// </summary>
    private static void KeepReplay(EmbattlePveModel model, List<object?> list)
    {
        if (list.Count == 0)
            return;
        var first = JsonValue.To<Dictionary<string, object?>>(list[0]);
        if (first.TryGetValue("replay", out var replay))
            model.tempRecord = replay as string ?? "";
    }

    /// <summary>
    /// Makes one entry per item, in the order received. A missing or non-text nickname becomes
    /// empty text instead of dropping the entry.
    /// </summary>
    private static List<BanPlayerInfo> BanList(object? data)
    {
        var result = new List<BanPlayerInfo>();
        foreach (var item in JsonValue.To<List<Dictionary<string, object?>>>(data))
        {
            // Only a boxed long counts as seconds: 86400 gives midnight on 2 January 1970. An int,
            // a text or a missing value gives DateTime.MinValue.
            var until = item.TryGetValue("bannedUntil", out var u) && u is long seconds ? epoch.AddSeconds(seconds) : DateTime.MinValue;
            result.Add(new BanPlayerInfo { nickname = item.TryGetValue("nickname", out var n) ? n as string ?? "" : "", bannedUntil = until });
        }
        return result;
    }
}
