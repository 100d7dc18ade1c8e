/*
 * Holds the widgets and state of the room page and ties it to the client's events for as long as
 * it lives. OnCreated binds buttons and subscribes, and OnDestroyed undoes the subscriptions;
 * OnEnter and OnExit frame each visit, resetting the timer and chat and listening for onUnlist
 * only in between. Matching pushes go to ShowMatchingInfo, chat to OnRoomChat, and both ways of
 * losing the room to OnMatchingLeave. The room data itself stays in MatchingData.Instance.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A private room before its battle: four seats on two sides, the room code and mode, the master's
/// settings, chat, a computer player, kicking, readiness and the two-second start. The page only asks the
/// server for changes; every accepted change comes back as a matching push that redraws it.
/// </summary>
public sealed partial class RoomPage : Component
{
    public const string PageName = "RoomPage";

    private static RoomPage? s_instance;

    public static RoomPage? instance => MyPage.CurrentPage(ref s_instance, PageName);

    public SpriteWidget title = null!;
    public RoomPlayer playerIcon1 = null!;
    public RoomPlayer playerIcon2 = null!;
    public RoomPlayer playerIcon3 = null!;
    public RoomPlayer playerIcon4 = null!;
    public Label info = null!;
    public Button leave_btn = null!;
    public Button start_btn = null!;
    public Label start_txt = null!;
    public Label lbl_gamemode = null!;
    public DropDown arena_list = null!;
    public Button arena_button = null!;
    public TextChat textChat = null!;
    public Button send_btn = null!;
    public Label start_time_txt = null!;
    public Button public_btn = null!;
    public Toggle toggle_max_income = null!;
    public SceneObject kick_obj = null!;
    public Button kick_btn = null!;
    public Button ai_btn = null!;

    /// <summary>
    /// Seconds the master has to start a full room; OnEnter replaces this default with the
    /// configured value.
    /// </summary>
    public int MASTER_SILENCE_TIME = 60;
    /// <summary>
    /// Clock time at which the fourth seat was taken, or 0 while a seat is free.
    /// </summary>
    public float all_attend_time;
    public int kick_index;

    /// <summary>The game mode the page shows, as the shell set it.</summary>
    public int mode;

    /// <summary>
    /// True while StartCountdown runs; it keeps a further READY push from starting a second
    /// countdown.
    /// </summary>
    private bool countingDown;
    /// <summary>
    /// Tracks the onUnlist subscription, so that OnEnter cannot add it twice and either OnExit or
    /// OnDestroyed removes it.
    /// </summary>
    private bool onUnlistAdded;

    public bool IsCountingDown => countingDown;

    /// <summary>
    /// The order is that of the server's players array: index i here shows player i there.
    /// </summary>
    private RoomPlayer[] Seats => [playerIcon1, playerIcon2, playerIcon3, playerIcon4];

    protected override void OnCreated()
    {
        // Set first, because RoomSettingInit at the end of this method reaches the page through
        // the static instance.
        s_instance = this;
        Bind(public_btn, OnClickPublicButton);
        Bind(send_btn, OnClickSendRoomNum);
        toggle_max_income.Changed += SetMaxIncome;
        Bind(leave_btn, LeaveMatching);
        Bind(start_btn, StartRoom);
        foreach (var seat in Seats)
        {
            var tapped = seat;
            // Each seat passes itself, and ClickPlayer finds its index again through Seats.
            Gestures.Of(seat.SceneObject).Clicked += () => ClickPlayer(tapped);
        }
        Gestures.Of(kick_obj).Clicked += () => kick_obj.SetActive(false);
        Bind(kick_btn, OnClickKick);
        Bind(ai_btn, OnClickAI);
        arena_list.Changed += (_, _) => MatchingArenaChange();
        var client = WebSocketClient.instance;
        client.onMatchingInfo += ShowMatchingInfo;
        client.onMatchingLeave += OnMatchingLeave;
        client.onRoomChat += OnRoomChat;
        if (World.Get<Engine.Localization.Localizer>() is { } texts)
            texts.LanguageChanged += OnLocalize;
        RoomSettingInit();
    }

    /// <summary>
    /// The client outlives the page, so each handler added in OnCreated is removed here; one left
    /// behind would keep redrawing destroyed widgets.
    /// </summary>
    protected override void OnDestroyed()
    {
        var client = WebSocketClient.instance;
        client.onMatchingInfo -= ShowMatchingInfo;
        client.onMatchingLeave -= OnMatchingLeave;
        client.onRoomChat -= OnRoomChat;
        if (onUnlistAdded)
            client.onUnlist -= OnMatchingLeave;
        if (World.Get<Engine.Localization.Localizer>() is { } texts)
            texts.LanguageChanged -= OnLocalize;
    }

    public void OnEnter()
    {
        if (!onUnlistAdded)
        {
            WebSocketClient.instance.onUnlist += OnMatchingLeave;
            onUnlistAdded = true;
        }
        start_time_txt.Text = "";
        // Cleared before ShowMatchingInfo, which sets it again at once if the room is already
        // full; clearing it afterwards would lose that start time.
        all_attend_time = 0;
        MASTER_SILENCE_TIME = (int)Config.Grid.GetGameConfig("master-silence-time", 60f);
        // Must also precede ShowMatchingInfo: a room that is already READY starts the countdown
        // there, which locks this button.
        leave_btn.IsEnabled = true;
        info.Text = "";
        kick_obj.SetActive(false);
        textChat.MsgOutput(Lang.Get("privateroom-msg"));
        textChat.MsgOutput(Lang.Get("wait-player"));
        ShowMatchingInfo();
        var code = MatchingData.Instance.name;
        // Offered only to guild members, and not for a room code that has already been sent.
        send_btn.SceneObject.SetActive(PlayerData.Instance.guildId > 0 && !FriendList.s_send_room_num_cd.ContainsKey(code));
        // The delayed call lets the page settle before the automatic start sends its requests.
        if (BattleConfig.quickTestBattle)
            Invoke(QuickTest, 0.5f);
    }

    /// <summary>
    /// Empties the chat, so the lines of this room do not show up in the next one.
    /// </summary>
    public void OnExit()
    {
        if (onUnlistAdded)
        {
            WebSocketClient.instance.onUnlist -= OnMatchingLeave;
            onUnlistAdded = false;
        }
        textChat.Clear();
    }

    /// <summary>
    /// Also used on each redraw. A mode without a name here leaves the label blank instead of
    /// failing.
    /// </summary>
    public void SetMode(int value)
    {
        mode = value;
        lbl_gamemode.Text = value switch
        {
            11 => Lang.Get("manual-mode"),
            1 => Lang.Get("mono-troop-mode"),
            0 => Lang.Get("normal-mode"),
            _ => "",
        };
    }

    /// <summary>The player's arena, by score: the arena limits a master may choose go up to it.</summary>
    public static int PlayerArenaId => Config.Grid.GetArenaByScore(PlayerData.Instance.score)?.id ?? 1;

    /// <summary>Refills the arena-limit choices: no limit, then each arena up to the player's own.</summary>
    public static void RoomSettingInit()
    {
        if (instance is not { } page)
            return;
        var list = page.arena_list;
        list.ClearItems();
        var own = PlayerArenaId;
        // For a player in arena 3 this lists 1, 2 and 3, with arena 1 worded as no limit. The row
        // id goes along as the item's value; ShowMatchingInfo searches for it and
        // MatchingArenaChange sends it.
        foreach (var row in Config.Grid.GetArenaConfigs())
        {
            if (row.id > own)
                continue;
            list.AddItem(Lang.Get("room-join-limit") + (row.id == 1 ? Lang.Get("room-unlimit") : Lang.Get(row.name)), row.id);
        }
    }

    public void OnLocalize()
    {
        // Done even while the page is hidden, because OnEnter does not refill the list. The other
        // texts can wait, as OnEnter draws them anew.
        RoomSettingInit();
        if (!SceneObject.ActiveInHierarchy)
            return;
        info.Text = Lang.Format("room-code", MatchingData.Instance.name);
        // Refilling dropped the old items, so this also selects the room's arena again.
        ShowMatchingInfo();
    }

    public void OnRoomChat(int senderId, string senderName, string msg)
    {
        if (!OrvendConfig.NoChat)
            textChat.MsgOutput(msg);
    }

    /// <summary>
    /// Serves both onMatchingLeave and onUnlist. The room data is reset even when there is no HUD,
    /// so the next room does not start from this one's values.
    /// </summary>
    public void OnMatchingLeave()
    {
        HUD.instance?.LeaveGame(false);
        MatchingData.Instance.Reset();
    }

    /// <summary>
    /// Clears first, so the given handler is the only one on the button.
    /// </summary>
    private static void Bind(Button button, Action handler)
    {
        button.OnClick.Clear();
        button.OnClick.Add(handler);
    }
}
