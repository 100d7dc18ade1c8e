/*
 * Drives the matching room page against a simulated connection and checks what it shows and what
 * it sends. The shared MatchingData singleton plays the server's part: a test changes its seats,
 * master, bet or state, then calls the page method that redraws from it. Outgoing messages are
 * read back through Sent as raw JSON text. Because client, room and player are singletons, both
 * the constructor and Dispose reset them.
 */
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class RoomPageTests : IDisposable
{
    private const int Me = 501;
    private readonly UiRig rig = new();
    private readonly WebSocketClient client = WebSocketClient.instance;
    private readonly MatchingData room = MatchingData.Instance;
    private readonly RoomPage page;

    /// <summary>
    /// The order matters: connection, player id and seats are in place before the room opens, and a
    /// host step runs before the page instance is read. Sends are cleared last, so that Sent holds
    /// only what the test itself causes.
    /// </summary>
    public RoomPageTests()
    {
        client.SimulateConnection(true);
        PlayerData.Instance.Reset();
        PlayerData.Instance.id = Me;
        room.Reset();
        room.name = "48213";
        Seat(Me, 0);
        HUD.GotoRoom(0);
        rig.Host.Step();
        page = RoomPage.instance!;
        client.simulatedSends.Clear();
    }

    public void Dispose()
    {
        client.SimulateConnection(false);
        room.Reset();
        PlayerData.Instance.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// Fills the seats in order and pads them to four with empty players. An id of 0 also stands
    /// for a free seat, so Seat(Me, 0) leaves the player alone.
    /// </summary>
    private void Seat(params int[] ids)
    {
        room.players = [.. ids.Select(id => new ServerRoomPlayer { id = id, name = "p" + id })];
        while (room.players.Length < 4)
            room.players = [.. room.players, new ServerRoomPlayer()];
    }

    /// <summary>
    /// Built anew on each read, so it reflects sends made since the last look.
    /// </summary>
    private List<string> Sent => [.. client.simulatedSends.Select(s => s.data)];

    /// <summary>
    /// Without a bet the label stays at start and only the master's button is enabled. With a bet
    /// of 100, a player who is not the master gets an enabled button that switches between ready
    /// and cancel.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, "btn-start")] // no bet: only the master may start
    [InlineData(0, true, false, true, "btn-start")]
    [InlineData(100, false, false, true, "ready-btn")]
    [InlineData(100, false, true, true, "btn-cancel")]
    public void The_start_button_follows_the_master_the_bet_and_readiness(int bet, bool master, bool ready, bool enabled, string label)
    {
        room.bet = bet;
        // 9 is the id of the other seated player, who is master whenever this player is not.
        room.master = master ? Me : 9;
        Seat(Me, 9);
        room.players![0].ready = ready;
        page.SetStartBtn();

        Assert.Equal(enabled, page.start_btn.IsEnabled);
        Assert.Equal(Game.Core.Lang.Get(label), page.start_txt.Text);
    }

    [Fact]
    public void A_master_alone_on_one_side_cannot_start()
    {
        // The master would have an enabled button with an opponent present, as the row (0, true)
        // above shows; here the missing opponent disables it.
        room.master = Me;
        Seat(Me, 0);
        page.SetStartBtn();
        Assert.False(page.start_btn.IsEnabled);
    }

    /// <summary>
    /// Three players already count as 2v2, because two seats cannot hold them.
    /// </summary>
    [Theory]
    [InlineData(2, "1v1")]
    [InlineData(3, "2v2")]
    [InlineData(4, "2v2")]
    public void The_title_badge_shows_the_size_of_the_match_from_the_icons(int seated, string badge)
    {
        // Builds ids such as 501, 11, 12, 13, with this player in the first seat.
        Seat([.. Enumerable.Range(0, seated).Select(i => i == 0 ? Me : 10 + i)]);
        page.ShowMatchingInfo();

        Assert.Equal(badge, page.title.SpriteName);
        Assert.Same(IconSprites.Icons, page.title.Atlas);
        Assert.True(page.title.SceneObject.ActiveInHierarchy);
        // Two rectangles are apart if one ends before the other begins on at least one axis.
        // Touching edges are allowed.
        var (a, b) = (page.title.InterfaceRect(rig.Ui), page.lbl_gamemode.InterfaceRect(rig.Ui));
        Assert.True(a.X >= b.Right || b.X >= a.Right || a.Y >= b.Bottom || b.Y >= a.Bottom, $"{a} overlaps {b}");
    }

    [Theory]
    [InlineData("English", "Computer")]
    [InlineData("中文", "电脑")]
    [InlineData("Español", "Ordenador")]
    [InlineData("Русский", "Компьютер")]
    public void A_computer_seat_as_the_server_sends_it_is_named_in_the_players_language(string language, string shown)
    {
        // The language is set before the update and redraw. The server text says Computer whatever
        // the language, so the label must come from the client's own texts, while Maren is shown
        // as sent.
        rig.Texts.Language = language;
        room.Update(new Dictionary<string, object?>
        {
            ["players"] = Newtonsoft.Json.Linq.JArray.Parse($$"""
                [{"id":{{Me}},"name":"Maren","ai":false},{"id":2147483647,"name":"Computer","ai":true,"ready":false,"score":0,"country":"unknow"},{"id":0},{"id":0}]
                """),
        });
        page.ShowMatchingInfo();

        Assert.Equal(shown, page.playerIcon2.label.Text);
        Assert.Equal("Maren", page.playerIcon1.label.Text);
    }

    /// <summary>
    /// Seats alternate between the sides: index 1 asks for side 1 and index 2 for side 0. Once the
    /// room is READY the same tap sends nothing.
    /// </summary>
    [Theory]
    [InlineData(MatchingData.PREPARE, 1, "{\"side\":1}")]
    [InlineData(MatchingData.PREPARE, 2, "{\"side\":0}")]
    [InlineData(MatchingData.READY, 1, null)]
    public void Tapping_a_free_seat_chooses_its_side_only_while_the_room_prepares(int state, int seat, string? sent)
    {
        room.state = state;
        page.ClickPlayer(new[] { page.playerIcon1, page.playerIcon2, page.playerIcon3, page.playerIcon4 }[seat]);
        Assert.Equal(sent is null ? [] : [sent], Sent);
    }

    /// <summary>
    /// Tapping a seat only opens the kick button and sends nothing. The second tap, on that button,
    /// sends the kick and closes it.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false)] // the master's own seat
    [InlineData(false, 1, false)] // not the master
    [InlineData(true, 1, true)]
    public void Only_the_master_may_open_the_kick_on_another_seat(bool master, int seat, bool opens)
    {
        room.master = master ? Me : 9;
        Seat(Me, 9);
        page.ClickPlayer(seat == 0 ? page.playerIcon1 : page.playerIcon2);

        Assert.Equal(opens, page.kick_obj.ActiveSelf);
        Assert.Empty(Sent);
        if (opens)
        {
            rig.Tap(page.kick_btn.Target!);
            // The message names the seat index, 1, and not the player's id, which is 9.
            Assert.Equal(["{\"kick\":1}"], Sent);
            Assert.False(page.kick_obj.ActiveSelf);
        }
    }

    [Fact]
    public void Choosing_the_arena_the_room_already_has_sends_nothing()
    {
        room.master = Me;
        room.arena = 1;
        // List index 0 is arena 1, so the list counts from zero and arenas from one. Selecting
        // without notifying leaves the direct call below as the one that tests the comparison with
        // the room's arena.
        page.arena_list.Select(0, notify: false);
        page.MatchingArenaChange();
        Assert.Empty(Sent);
    }

    [Fact]
    public void A_full_room_starts_the_masters_wait_which_runs_below_zero_and_one_leaving_clears_it()
    {
        room.master = Me;
        Seat(Me, 2, 3, 4);
        page.ShowMatchingInfo();
        Assert.True(page.all_attend_time > 0);
        // 60 − 65.5 is −5.5, shown as −5: the fraction is dropped toward zero, where rounding down
        // would give −6.
        Assert.Equal(-5, RoomPage.SilenceLeft(60, page.all_attend_time, page.all_attend_time + 65.5f));

        Seat(Me, 2, 3);
        page.ShowMatchingInfo();
        // Zero means that no wait is running, so the time must go back to it once a seat is free.
        Assert.Equal(0, page.all_attend_time);
    }

    [Fact]
    public void A_second_ready_push_runs_no_second_count_down_and_a_return_to_prepare_cancels_it()
    {
        room.master = Me;
        Seat(Me, 2);
        room.state = MatchingData.READY;
        // The repeated call stands for a second push of the same READY state. A second count down
        // would write its own line with the number 2, which the single match below would catch.
        page.ShowMatchingInfo();
        page.ShowMatchingInfo();
        Assert.True(page.IsCountingDown);
        var lines = page.textChat.textlist!.Lines;
        Assert.Single(lines, l => l.Contains(Game.Core.Lang.Format("game-will-start", 2)));

        room.state = MatchingData.PREPARE;
        page.ShowMatchingInfo();
        Assert.False(page.IsCountingDown);
        Assert.True(page.leave_btn.IsEnabled);
        // The next test shows that 150 steps are enough for a running count down to finish and
        // send. Silence over the same span proves that the cancelled one is really gone.
        for (var i = 0; i < 150; i++)
            rig.Host.Step();
        Assert.Empty(Sent);
    }

    [Fact]
    public void The_master_sends_the_start_when_the_count_down_ends()
    {
        room.master = Me;
        Seat(Me, 2);
        room.state = MatchingData.READY;
        page.ShowMatchingInfo();
        for (var i = 0; i < 150; i++)
            rig.Host.Step();
        // Comparing the whole list also proves that the start goes out once and that nothing else
        // is sent with it.
        Assert.Equal(["{\"state\":3}"], Sent);
    }

    [Fact]
    public void Room_chat_pushes_show_in_the_chat_box_as_typed()
    {
        var before = page.textChat.textlist!.Lines.Count;
        page.OnRoomChat(9, "p9", "p9: [ff0000]hello[-] [url=http://x]here[/url]");
        Assert.Equal(before + 1, page.textChat.textlist.Lines.Count);
        // What a player typed stands as typed: no colour or link of theirs takes effect.
        Assert.Equal("p9: [ff0000]hello[-] [url=http://x]here[/url]", page.textChat.textlist.Lines[^1]);
        // The text comparison alone would pass even if the label interpreted the tags when
        // drawing, so the markup switch is checked too.
        Assert.False(page.textChat.textlist.Label!.Style.Markup);
    }

    [Theory]
    [InlineData("gl hf", "{\"chat\":\"p501: gl hf\"}")]
    [InlineData("", null)] // nothing typed, nothing sent
    public void A_line_typed_in_the_room_chat_is_sent_with_the_speakers_name(string typed, string? sent)
    {
        PlayerData.Instance.nickname = "p501";
        var chat = page.textChat;
        // The first tap on the submit button only focuses the input; Enter then submits. The field
        // ends up empty whether or not something was sent.
        rig.Tap(chat.btn_submit!.Target!);
        Assert.True(chat.input!.input!.IsFocused);

        rig.Host.Type(typed);
        rig.Host.PressKey(Skarnhollow.Engine.Input.Key.Enter);

        Assert.Equal(sent is null ? [] : [sent], Sent);
        Assert.Equal("", chat.input.value);
    }
}
