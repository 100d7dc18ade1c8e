/*
 * Exercises the friends panel, its chat box and the add-friend dialog without a server. The
 * constructor fills the player data with four friends and two requests, clones the resource bar
 * that holds the panel, opens it, steps one frame and drops the sends made so far. Tests then set
 * selectPlayer or press a widget, read the newest send through LastSent and invoke its callback as
 * the server's answer. Rig, client and player come from one SocialRig, while chats, cooldowns, the
 * replay hook and the Java bridge are static or shared state, so Dispose or a finally block puts
 * them back.
 */
using System.Globalization;
using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The friends panel over a simulated connection: its rows and their order, the conversation, and the add dialog.</summary>
[Collection("UI")]
public sealed class FriendsPanelTests : IDisposable
{
    private const int Me = 700;
    private readonly SocialRig social = new(Me);
    private readonly UiRig rig;
    private readonly WebSocketClient client;
    private readonly PlayerData player;
    private readonly FriendList panel;

    public FriendsPanelTests()
    {
        (rig, client, player) = (social.Ui, social.Client, social.Player);
        player.friendsLimit = 20;
        player.privateChat.Clear();
        // Each friend stands for one case of the ordering: Zed and Amy are online and entered
        // against the alphabet, Yara has an unread message, and Bob is offline although his state
        // says playing.
        player.friendsInfo = new Dictionary<int, ServerPlayer>
        {
            [1] = new() { id = 1, name = "Zed", online = true },
            [2] = new() { id = 2, name = "Amy", online = true },
            [3] = new() { id = 3, name = "Yara", hasMsg = true },
            [4] = new() { id = 4, name = "Bob", online = false, state = PlayerState.PLAYING },
        };
        // Player 2 is already a friend, so only request 9 may become a row.
        player.friendRequest = new Dictionary<int, FriendRequestInfo> { [9] = new() { name = "Newcomer" }, [2] = new() { name = "Amy" } };
        player.blacklist = [];
        var bar = rig.World.Require<ResourceStore>().Load<SceneObject>(ResourceBar.Path)!.Clone(rig.Ui.Transform);
        bar.SetActive(true);
        panel = bar.GetComponent<ResourceBar>()!.friend_list_panel!;
        NotificationCenter.Instance.Notify(NotificationID.VIEW_BRING_TO_FRONT, LobbyPage.PageName, null);
        panel.OpenView();
        rig.Host.Step();
        // Opening the panel may send requests of its own; clearing them leaves LastSent and the
        // counts to what a test does.
        client.simulatedSends.Clear();
    }

    public void Dispose()
    {
        // The cooldown tables are static and outlive the panel; an entry left behind could hold
        // back a request to the same player in a later test.
        FriendList.s_add_friend_cd.Clear();
        FriendList.s_invite_cd.Clear();
        player.privateChat.Clear();
        social.Dispose();
    }

    private List<string> RowsTopDown() =>
        [.. panel.grid.SceneObject.GetComponentsInChildren<FriendListItem>(includeInactive: false)
            .OrderByDescending(r => r.Transform.LocalPosition.Y).Select(r => r.nickname)];

    private (SocketCmd cmd, string data, Func<bool, bool>? callback) LastSent() => social.LastSent();

    [Fact]
    public void Requests_come_first_then_unread_then_online_by_name_and_a_request_from_a_friend_is_left_out()
    {
        Assert.Equal(["Newcomer", "Yara", "Amy", "Zed", "Bob"], RowsTopDown());
        Assert.Equal("Friends(4/20)", panel.friendCount.Text);

        player.blacklist = [new() { userid = 23, name = "x" }, new() { userid = 24, name = "y" }, new() { userid = 25, name = "z" }];
        panel.TabBlack();
        Assert.Equal("Blocked(3/100)", panel.friendCount.Text);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    public void Every_row_keeps_its_words_readable_and_its_buttons_inside_it_clear_of_the_name(string language)
    {
        rig.Texts.Language = language;
        player.friendsInfo![4].online = true; // in a battle: the row offers to watch
        panel.OpenView();
        rig.Host.Step();

        var rows = panel.grid.SceneObject.GetComponentsInChildren<FriendListItem>(includeInactive: false).ToList();
        Assert.Contains(rows, r => r.btn_agree.SceneObject.ActiveInHierarchy);
        Assert.Contains(rows, r => r.btn_team.SceneObject.ActiveInHierarchy);
        Assert.Contains(rows, r => r.btn_watch.SceneObject.ActiveInHierarchy);
        // Two boxes are apart when one ends before the other begins on either axis; shared edges
        // pass, so a box ending at x 100 is clear of one starting at 100.
        static bool Apart(RectF a, RectF b) => a.Right <= b.X || b.Right <= a.X || a.Bottom <= b.Y || b.Bottom <= a.Y;
        foreach (var row in rows)
        {
            var face = UiBounds.Of(row.btn_cell.Transform, row.Transform, rig.Ui, includeSelf: true)!.Value;
            var words = new[] { row.label_txt, row.state_txt }.Where(l => l.Text.Length > 0).ToList();
            Assert.All(words, l => Assert.True(l.Printed.EffectiveSize >= ThemeSizes.SmallText, $"\"{l.Text}\" shrank to {l.Printed.EffectiveSize}"));
            foreach (var button in new[] { row.btn_invite, row.btn_team, row.btn_watch, row.btn_agree, row.btn_decline }.Where(b => b.SceneObject.ActiveInHierarchy))
            {
                var box = UiBounds.Of(button.Transform, row.Transform, rig.Ui)!.Value;
                Assert.True(box.X >= face.X && box.Right <= face.Right && box.Y >= face.Y && box.Bottom <= face.Bottom, $"{button.SceneObject.Name} leaves its row");
                Assert.All(words, l => Assert.True(Apart(box, UiBounds.Of(l.Transform, row.Transform, rig.Ui)!.Value), $"{button.SceneObject.Name} covers \"{l.Text}\""));
                var caption = button.SceneObject.GetComponentInChildren<Label>()!;
                Assert.True(caption.Text.Length == 0 || caption.Printed.EffectiveSize >= 18, $"\"{caption.Text}\" shrank to {caption.Printed.EffectiveSize}");
            }
        }
    }

    [Fact]
    public void Accepting_a_request_from_its_row_asks_the_server_to_befriend_that_player()
    {
        var row = panel.grid.SceneObject.GetComponentsInChildren<FriendListItem>(includeInactive: false).Single(r => r.is_request && r.id == 9);
        row.btn_agree.Click();
        var (cmd, data, _) = LastSent();
        Assert.Equal((SocketCmd.PLAYER_FRIEND_ACCEPT, "9"), (cmd, data));
    }

    [Fact]
    public void A_sent_message_shows_once_the_server_took_it_and_is_kept_for_the_next_start()
    {
        panel.selectPlayer = 2;
        var box = panel.chatBox;
        box.chat_input.value = "hello [ff0000]there";
        box.OnInputSubmit();
        var (cmd, data, callback) = LastSent();
        Assert.Equal(SocketCmd.PLAYER_CHAT_MESSAGE, cmd);
        Assert.Contains("\"m\":\"hello [ff0000]there\"", data, StringComparison.Ordinal);
        Assert.False(player.privateChat.ContainsKey(2)); // nothing shows before the server accepted it

        callback!(true);
        Assert.Equal("hello [ff0000]there", Assert.Single(player.privateChat[2]).m);
        // The accepted message lands in two stores: the running chat and the recorder, which files
        // it under the own id and the friend's id.
        Assert.Equal("hello [ff0000]there", Assert.Single(ChatRecorder.Instance.GetChatRecord(Me, 2)!).m);
        var bubble = box.SceneObject.GetComponentsInChildren<FriendChatMessage>(includeInactive: false).Single(c => !c.is_other && c.chat_txt.Text.Length > 0);
        Assert.False(bubble.chat_txt.Style.Markup); // what a player typed is shown as it stands

        box.chat_input.value = "refused";
        box.OnInputSubmit();
        LastSent().callback!(false);
        Assert.Single(player.privateChat[2]);
    }

    [Fact]
    public void A_rebuild_that_keeps_the_readers_place_keeps_the_window_on_the_screen()
    {
        // Forty lines give the view something to scroll; equal times keep further time lines from
        // coming between them.
        player.privateChat[2] = [.. Enumerable.Range(1, 40).Select(i => new ChatInfo { p = 2, n = "Amy", t = Me, m = "line " + i, time = 100 })];
        panel.selectPlayer = 2;
        var box = panel.chatBox;
        // The clip rectangle is measured in interface space, so it must wait until the slide has
        // ended; measured earlier it would describe a passing position.
        for (var i = 0; i < 60; i++)
            rig.Host.Step(); // the panel has slid in
        var window = box.box_panel.ClipInInterface(rig.Ui)!.Value;

        // The oversized delta drives the view to one end, and that position must survive the line
        // added below with RefreshData(true).
        box.scroll_view.Scroll(new System.Numerics.Vector2(0, -100_000));
        var top = box.scroll_view.Transform.LocalPosition;
        player.privateChat[2].Add(new ChatInfo { p = 2, n = "Amy", t = Me, m = "line 41", time = 100 });
        box.RefreshData(true);
        rig.Host.Step();
        Assert.Equal(top, box.scroll_view.Transform.LocalPosition);
        Interface.Guilds.GuildScreenTests.AssertShowsLines(box.scroll_view, box.box_panel, window);
    }

    [Fact]
    public void A_message_from_another_friend_only_marks_that_friend()
    {
        panel.selectPlayer = 2;
        var line = new ChatInfo { p = 1, n = "Zed", t = Me, m = "psst", time = 100 };
        player.privateChat[1] = [line];
        // The flag is set by hand before the notification; it must stay set because the open
        // conversation is with player 2, not with the sender.
        player.friendsInfo![1].hasMsg = true;
        NotificationCenter.Instance.Notify(NotificationID.RECEIVE_CHAT, line);
        Assert.True(player.friendsInfo[1].hasMsg);
        Assert.DoesNotContain(panel.chatBox.SceneObject.GetComponentsInChildren<FriendChatMessage>(includeInactive: false), c => c.chat_txt.Text == "psst");
        // The rows are checked in their new order after a step. Yara and Zed both have unread
        // messages now, and Yara stays ahead by name even though only Zed is online.
        rig.Host.Step();
        Assert.Equal(["Newcomer", "Yara", "Zed", "Amy", "Bob"], RowsTopDown()); // unread rises above the online friends
    }

    [Fact]
    public void Time_lines_stand_before_the_first_message_and_after_ten_quiet_minutes()
    {
        var today = MyUtils.ServerNow().Date.AddHours(10);
        long At(int minutes) => (long)(today.AddMinutes(minutes) - DateTime.UnixEpoch).TotalSeconds;
        // Minute 0 gets a time line as the first message and minute 5 none. Minute 11 gets one
        // though only six minutes have passed since the message before it: what counts is the
        // eleven minutes since the last time line. Minute 15 is four minutes after that, so it
        // gets none.
        player.privateChat[2] = [.. new[] { 0, 5, 11, 15 }.Select(m => new ChatInfo { p = 2, t = Me, m = "m" + m, time = At(m) })];
        panel.selectPlayer = 2;
        var lines = panel.chatBox.SceneObject.GetComponentsInChildren<FriendTextMessage>(includeInactive: false)
            .Where(c => c.content_txt.Text.Length > 0 && c.Transform.LocalPosition.X > -1000).Select(c => c.content_txt.Text);
        Assert.Equal(["10:00", "10:11"], lines);
    }

    [Fact]
    public void Holding_a_bubble_past_two_seconds_copies_its_text_once_and_a_shorter_hold_copies_nothing()
    {
        // The fake class records the clipboard calls. MobileNative is reset after each change of
        // Classes, and the finally block undoes the static hooks even when an assertion fails.
        var plugin = new Tests.Platform.FakeJavaClass();
        JavaBridge.Classes = name => name == MobileNative.PluginClass ? plugin : null;
        MobileNative.Reset();
        var hints = new List<string>();
        void OnHint(Notification note) => hints.Add((string)note.GetInfo(0)!);
        NotificationCenter.Instance.AddListener(NotificationID.SHOW_HINT_WORDS, OnHint);
        try
        {
            player.privateChat[2] = [new ChatInfo { p = 2, t = Me, m = "copy me", time = 100 }];
            panel.selectPlayer = 2;
            var bubble = panel.chatBox.SceneObject.GetComponentsInChildren<FriendChatMessage>(includeInactive: false).Single(c => c.chat_txt.Text == "copy me");

            bubble.OnPress(true);
            // The copy happens during the hold, half a second past the limit, and does not wait
            // for the release.
            rig.Host.Run(2.5f);
            Assert.Equal("copy me", plugin.Last("setClipboardText")[0]);
            Assert.Equal([Lang.Get("copy-success")], hints);
            rig.Host.Run(2.5f); // still held: nothing more
            bubble.OnPress(false);
            Assert.Equal(1, plugin.Count("setClipboardText"));

            bubble.OnPress(true);
            // Press and wait add up to three seconds, but the release after 1.5 ends the hold, so
            // the time after it must not lead to a copy.
            rig.Host.Run(1.5f);
            bubble.OnPress(false);
            rig.Host.Run(1.5f);
            Assert.Equal(1, plugin.Count("setClipboardText"));
            Assert.Single(hints);
        }
        finally
        {
            NotificationCenter.Instance.RemoveListener(NotificationID.SHOW_HINT_WORDS, OnHint);
            JavaBridge.Classes = null;
            MobileNative.Reset();
        }
    }

    [Fact]
    public void A_chosen_friend_fades_in_beside_the_list_and_the_next_one_fades_in_again()
    {
        float Alpha(SceneObject node) => node.GetComponent<Skarnhollow.Engine.Widgets.Panel>()!.FinalAlpha;
        panel.selectPlayer = 2;
        Assert.Equal(0, Alpha(panel.level2Node));
        rig.Host.Run(FriendList.LevelSeconds / 2);
        Assert.InRange(Alpha(panel.level2Node), 0.2f, 0.8f);
        rig.Host.Run(FriendList.LevelSeconds);
        Assert.Equal(1, Alpha(panel.level2Node));
        Assert.Equal(panel.lv2EndPosX, panel.level2Node.Transform.LocalPosition.X);

        // The second friend appears on level2SubNode, not on the node of the first, and starts
        // from zero alpha again.
        panel.selectPlayer = 1;
        Assert.Equal(0, Alpha(panel.level2SubNode));
        rig.Host.Run(FriendList.LevelSeconds * 1.5f);
        Assert.Equal(1, Alpha(panel.level2SubNode));
        Assert.Equal(panel.lv2SubEndPosX, panel.level2SubNode.Transform.LocalPosition.X);
    }

    /// <summary>
    /// The middle case is the text plus 55. By the same sum 60 would give 115 and 600 would give
    /// 655, so the outer cases pin the least width of 154 and the greatest of 493.
    /// </summary>
    [Theory]
    [InlineData(60, 154)]
    [InlineData(200, 255)]
    [InlineData(600, 493)]
    public void A_bubble_fits_its_text_within_its_bounds(int measured, int width) =>
        Assert.Equal(width, FriendChatMessage.BubbleWidth(measured));

    /// <summary>
    /// With neither score above 1000 the gap does not matter, as in 1000 and 300. Once either is
    /// above it the gap may be at most 160: 1001 and 1161 pass, 1001 and 1162 do not, and 1000 and
    /// 1161 fail although the own score is not above the limit.
    /// </summary>
    [Theory]
    [InlineData(1000, 300, true)]
    [InlineData(1001, 1161, true)]
    [InlineData(1001, 1162, false)]
    [InlineData(1200, 900, false)]
    [InlineData(1000, 1161, false)]
    public void Teaming_up_above_a_thousand_points_needs_close_scores(int own, int friend, bool allowed) =>
        Assert.Equal(allowed, FriendListItem.TeamAllowed(own, friend));

    [Fact]
    public void The_same_request_within_five_seconds_is_sent_once_and_again_after_the_panel_pruned_it()
    {
        void Submit()
        {
            AddFriendWin.Init(FriendList.FriendTab.TabFriend);
            var win = MyPage.root!.pages[AddFriendWin.PageName].GetComponent<AddFriendWin>()!;
            win.input_txt.SetValue("4242", notify: false);
            win.Submit();
        }
        Submit();
        Submit();
        Assert.Single(client.simulatedSends, s => s.cmd == SocketCmd.PLAYER_FRIEND_REQUEST);
        Assert.Equal(Lang.Get("friend-invite-too-fast"), Alert.lastText);
        // The panel must be open while the 5.1 seconds run, since it is the panel that drops
        // expired cooldown entries.
        MyPage.RootPopClear();
        panel.OpenView();
        rig.Host.Run(5.1f);
        Submit();
        Assert.Equal(2, client.simulatedSends.Count(s => s.cmd == SocketCmd.PLAYER_FRIEND_REQUEST));
    }

    [Fact]
    public void A_replay_started_from_a_chat_plays_the_shared_record_and_leaves_nothing_to_share()
    {
        var before = FriendChatMessage.Replay;
        BattleRecord? played = null;
        FriendChatMessage.Replay = r => played = r;
        try
        {
            BattleRecordManager.Instance.shareRecord = new ShareBattleRecord { record = new BattleRecord() };
            var bubble = (FriendChatMessage)panel.chatBox.typesOfCell[0];
            // ShareText turns the record into a chat text; GetInfoMessage recognises it, returns
            // the caption and keeps the record for OnClick. Seed 9 shows that the record played is
            // the one sent.
            var body = BattleRecordManager.ShareText(new ShareBattleRecord { record = new BattleRecord { version = Skarnhollow.Game.Battle.BattleVersion.Current, seed = 9, serverCommands = [], players = [] } });
            Assert.Equal(FriendChatMessage.PlayRecordText, bubble.GetInfoMessage(body));
            bubble.OnClick();
            Assert.Equal(9u, played!.seed);
            Assert.Null(BattleRecordManager.Instance.shareRecord);

            played = null;
            bubble.GetInfoMessage("a plain line"); // the reused bubble holds no record any more
            bubble.OnClick();
            Assert.Null(played);
        }
        finally
        {
            FriendChatMessage.Replay = before;
            BattleRecordManager.Instance.shareRecord = null;
        }
    }
}
