/*
 * Turns the shared MatchingData into what the room page shows, and turns taps into requests to the
 * server. ShowMatchingInfo is the single redraw, called on each matching push, on entering and on
 * a language change; it also starts and cancels the countdown according to room.state. The click
 * handlers mostly leave the widgets alone and wait for the push that follows an accepted request.
 * Shared state is all_attend_time, the moment the room became full, with countingDown and
 * countdown for the running routine.
 */
using System.Collections;
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>How the room page draws the matching state and answers the master and the players.</summary>
public sealed partial class RoomPage
{
    public const string TimerSound = "Sounds/sfx/timer";
    public const int SeatCount = 4;

    /// <summary>
    /// The running countdown, kept so that a return to PREPARE can stop it; null when none runs.
    /// </summary>
    private Routine? countdown;

    private static MatchingData Room => MatchingData.Instance;

    /// <summary>
    /// Safe to repeat: it derives the widgets from the room data, and only the transitions below
    /// depend on what was there before.
    /// </summary>
    public void ShowMatchingInfo()
    {
        var room = Room;
        IconSprites.Set(title, room.is1v1 ? "1v1" : "2v2");
        title.SetSize(BadgeWidth, BadgeHeight);
        public_btn.SceneObject.SetActive(room.isMaster && !room.pub);
        SetStartBtn();
        if (room.isMaster)
        {
            toggle_max_income.Enabled = !room.pub;
            // A player in the first arena has only one choice, so the list is not shown.
            arena_list.SceneObject.SetActive(PlayerArenaId > 1);
            arena_button.IsEnabled = !room.pub;
        }
        else
        {
            toggle_max_income.Enabled = false;
            arena_list.SceneObject.SetActive(false);
        }
        var seats = Seats;
        for (var i = 0; i < SeatCount; i++)
            seats[i].Show(i, SeatAt(i));
        var taken = Enumerable.Range(0, SeatCount).Count(i => SeatAt(i) is { id: > 0 });
        // The time is taken only when the last seat fills, so later pushes for a full room do not
        // restart the master's clock; 0 means the room is not full.
        if (all_attend_time <= 0 && taken == SeatCount)
            all_attend_time = World.Clock.Time;
        else if (all_attend_time > 0 && taken < SeatCount)
            all_attend_time = 0;
        info.Text = Lang.Format("room-code", room.name);
        // Drawing must not notify: the Changed handler would send the value straight back to the
        // server as a new request. The arena selection below is silent for the same reason.
        toggle_max_income.Set(room.is_max_income, notify: false);
        SetMode(room.mode);
        if (arena_list.SceneObject.ActiveSelf)
        {
            // FindIndex gives -1 when the room's arena is not among the choices, for instance one
            // above the player's own; the old selection then stays.
            var index = arena_list.Items.ToList().FindIndex(item => item.Value is int id && id == room.arena);
            if (index >= 0)
                arena_list.Select(index, notify: false);
        }
        if (room.state == MatchingData.READY && !countingDown)
            countdown = StartRoutine(StartCountdown());
        // The room went back to PREPARE during the countdown. The stopped routine never reaches
        // its end, so its flags are cleared here and the leave button is enabled again; the other
        // settings were already set earlier in this call.
        if (countingDown && room.state == MatchingData.PREPARE)
        {
            if (countdown is not null)
                StopRoutine(countdown);
            countingDown = false;
            countdown = null;
            leave_btn.IsEnabled = true;
            textChat.MsgOutput(Lang.Get("game-cancel-start"));
            SoundManager.PlaySFX(TimerSound);
            SetStartBtn();
        }
    }

    /// <summary>
    /// Gives null for a seat the server sent nothing for, including when the players array is
    /// missing or shorter than four.
    /// </summary>
    private static ServerRoomPlayer? SeatAt(int index) =>
        Room.players is { } players && index < players.Length ? players[index] : null;

    /// <summary>
    /// With a bet, each guest has to agree, so guests get a working button that switches between
    /// ready and cancel, and the master can start once the room is ready. Without a bet only the
    /// master has a use for it. StartRoom sends the matching request.
    /// </summary>
    public void SetStartBtn()
    {
        var room = Room;
        if (room.bet != 0)
        {
            start_btn.IsEnabled = !room.isMaster || room.isReady;
            start_txt.Text = Lang.Get(room.isMaster ? "btn-start" : room.selfReady ? "btn-cancel" : "ready-btn");
        }
        else
        {
            start_btn.IsEnabled = room.isMaster && room.isReady;
            start_txt.Text = Lang.Get("btn-start");
        }
    }

    private IEnumerator StartCountdown()
    {
        countingDown = true;
        // Settings and leaving are locked while the count runs, so the room cannot change just
        // before the battle.
        start_btn.IsEnabled = false;
        leave_btn.IsEnabled = false;
        public_btn.SceneObject.SetActive(false);
        arena_button.IsEnabled = false;
        toggle_max_income.Enabled = false;
        // Announces 2 and then 1, a second apart, so the start follows two seconds after READY.
        for (var left = 2; left >= 1; left--)
        {
            textChat.MsgOutput(Lang.Format("game-will-start", left));
            SoundManager.PlaySFX(TimerSound);
            yield return new WaitSeconds(1f);
        }
        // Each client runs the countdown, but only the master's asks for the start, so the server
        // gets one request.
        if (Room.isMaster)
        {
            WebSocketClient.instance.UpdateMatchingState(MatchingData.START, ok =>
            {
                if (!ok)
                    start_btn.IsEnabled = true;
                return false;
            });
        }
        countingDown = false;
        countdown = null;
    }

    protected override void OnFrame()
    {
        var room = Room;
        // Only the master sees the clock. With 60 seconds, a room full since 100.0 shows 48 at
        // 112.7, because the elapsed 12.7 is cut to 12.
        start_time_txt.Text = room.isMaster && room.state == MatchingData.PREPARE && all_attend_time > 0
            ? SilenceLeft(MASTER_SILENCE_TIME, all_attend_time, World.Clock.Time).ToString(CultureInfo.InvariantCulture)
            : "";
    }

    /// <summary>The master's seconds left to start a full room; it goes on below zero.</summary>
    public static int SilenceLeft(int silence, float fullSince, float now) => silence - (int)(now - fullSince);

    public void StartRoom()
    {
        if (Room.isMaster)
            WebSocketClient.instance.UpdateMatchingState(MatchingData.READY, null);
        else
            WebSocketClient.instance.UpdateMatchingReady(!Room.selfReady, null);
    }

    /// <summary>
    /// A tap on an empty seat asks to change side, and only in PREPARE; a tap on a taken seat opens
    /// the kick overlay, but only for the master and not on his own seat.
    /// </summary>
    public void ClickPlayer(RoomPlayer seat)
    {
        var index = Array.IndexOf(Seats, seat);
        var seated = SeatAt(index);
        if (seated is null || seated.id == 0)
        {
            if (Room.state == MatchingData.PREPARE)
                WebSocketClient.instance.PrivateChooseSide(index % 2);
            return;
        }
        if (!Room.isMaster || seated.id == PlayerData.Instance.id)
            return;
        // Remembered until OnClickKick, which names the seat by index and not by player id.
        kick_index = index;
        const int seatWidth = SeatWidth;
        var kickWidth = kick_btn.Target?.Width ?? 0;
        // The world position is copied first because the seat and the button have different
        // parents. The local shift then moves it right by the difference in widths: 250 - 110 =
        // 140.
        kick_btn.Transform.Position = seat.Transform.Position;
        kick_btn.Transform.LocalPosition += new System.Numerics.Vector3(seatWidth - kickWidth, 0, 0);
        kick_obj.SetActive(true);
    }

    public void OnClickKick()
    {
        WebSocketClient.instance.UpdateMatchingKick(kick_index, null);
        kick_obj.SetActive(false);
    }

    public void OnClickAI() => WebSocketClient.instance.UpdateMatchingAIAdd(null);

    public void OnClickPublicButton()
    {
        if (!Room.isMaster)
            return;
        Alert.InitShowCancel(Lang.Get("room-public-confirm"), () => WebSocketClient.instance.UpdateMatchingPublic(true, null), () => { });
    }

    public void SetMaxIncome(bool on)
    {
        if (Room.isMaster)
            WebSocketClient.instance.UpdateMatchingMaxIncome(on, null);
    }

    /// <summary>
    /// Skips the request when the choice is already the room's arena, so picking the same entry
    /// again costs nothing.
    /// </summary>
    public void MatchingArenaChange()
    {
        if (!Room.isMaster || arena_list.SelectedValue is not int arena || arena == Room.arena)
            return;
        WebSocketClient.instance.UpdateMatchingArena(arena, null);
    }

    public void OnClickSendRoomNum()
    {
        var code = Room.name;
        // Needs a guild, and a code not yet in the shared table: the presence of the key is what
        // blocks a repeat, here and in OnEnter, which also keeps the button hidden when the page
        // is entered again.
        if (PlayerData.Instance.guildId < 1 || FriendList.s_send_room_num_cd.ContainsKey(code))
            return;
        FriendList.s_send_room_num_cd[code] = World.Clock.Time;
        WebSocketClient.instance.GuildRoomInvite(code, null);
        send_btn.SceneObject.SetActive(false);
        // Echoes the invitation in the player's own chat, through the same path as received lines,
        // so the NoChat setting applies to it.
        OnRoomChat(0, "", Lang.Get("send-room-number"));
    }

    /// <summary>
    /// Only asks to leave; the page itself goes in OnMatchingLeave, when the client raises that
    /// event.
    /// </summary>
    public void LeaveMatching()
    {
        SoundManager.PlaySFX(Sounds.SwitchOff);
        WebSocketClient.instance.LeavePrivateMatch(null);
    }

    /// <summary>
    /// Fills a seat, sets the maximum income and starts, with no taps. The toggle is set silently
    /// because SetMaxIncome is called directly afterwards, which avoids sending the request twice.
    /// </summary>
    private void QuickTest()
    {
        OnClickAI();
        toggle_max_income.Set(true, notify: false);
        SetMaxIncome(true);
        StartRoom();
    }
}
