/*
 * Opens the report pop-up with a chosen set of seats and checks whom it offers, what it sends and
 * how its ban list is fetched and drawn. Open feeds the seats in through Refresh and then forgets
 * the requests recorded so far, so the tests count only what they cause themselves. Server answers
 * are played by calling the stored callback or BanListFetcher.Deliver. The clock, the server's
 * time offset and the player data are process-wide, and Dispose puts them back after each test.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The report pop-up after a battle, and its ban list with the list's cool-down.</summary>
[Collection("UI")]
public sealed class ReportViewTests : IDisposable
{
    private const int Me = 40;
    private readonly UiRig rig = new();
    private readonly WebSocketClient client = WebSocketClient.instance;
    private readonly ManualWallClock wall = new(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the clock from before
    /// the manual one is put in, ready for Dispose.
    /// </summary>
    private readonly IWallClock previousWall = DataClock.Wall;
    private ReportView view = null!;

    public ReportViewTests()
    {
        client.SimulateConnection(true);
        PlayerData.Instance.Reset();
        PlayerData.Instance.id = Me;
        DataClock.Wall = wall;
        BanListFetcher.Instance.banList = [];
    }

    public void Dispose()
    {
        client.SimulateConnection(false);
        DataClock.Wall = previousWall;
        ServerData.Instance.serverTimeSpan = TimeSpan.Zero;
        PlayerData.Instance.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// The return type is nullable so that seats can be listed beside a null, which is an empty
    /// place in the room.
    /// </summary>
    private static ServerRoomPlayer? Seat(int id, string name, bool ai = false) => new() { id = id, name = name, ai = ai };

    /// <summary>
    /// Clearing the sends comes last, so requests made by opening do not count. It also sets
    /// BanRequests back to zero each time a test reopens the pop-up.
    /// </summary>
    private void Open(params ServerRoomPlayer?[] players)
    {
        view = MyPage.RootPopUp(ReportView.PageName)!.GetComponent<ReportView>()!;
        rig.Host.Step();
        view.Refresh(players);
        client.simulatedSends.Clear();
    }

    private bool Shown => MyPage.root!.currentPopup?.Name == ReportView.PageName;

    private int BanRequests => client.simulatedSends.Count(s => s.cmd == SocketCmd.PLAYER_BAN_LIST);

    [Fact]
    public void Only_the_other_human_players_are_offered_and_against_a_computer_confirming_just_closes()
    {
        // Of these seats only 7 and 8 stay: the own one, the null, the ids 0 and -2 and the
        // computer player drop out. The leading -1 is the entry that names no player, and it is
        // selected at first.
        Open(Seat(Me, "me"), Seat(7, "Brannoc"), null, Seat(0, "empty"), Seat(-2, "odd"), Seat(9, "Bot", ai: true), Seat(8, "Ilse"));
        Assert.Equal([-1, 7, 8], view.playerPopupList.Items.Select(i => (int)i.Value!));
        Assert.Equal(0, view.playerPopupList.SelectedIndex);
        view.OnClickExit();
        Assert.False(Shown);

        Open(Seat(Me, "me"), Seat(9, "Bot", ai: true));
        Assert.Single(view.playerPopupList.Items);
        view.OnClickConfirm();
        Assert.False(Shown);
        Assert.Empty(client.simulatedSends);
    }

    [Fact]
    public void A_player_without_a_reason_sends_nothing_and_with_one_sends_the_report()
    {
        Open(Seat(Me, "me"), Seat(7, "Brannoc"));
        // Index 0 is the entry without a player, so index 1 is player 7.
        view.playerPopupList.Select(1);
        string? told = null;
        void Said(string text, Action? _, Action? __) => told = text;
        Alert.Shown += Said;
        try
        {
            view.OnClickConfirm();
            // Confirming without a reason closes the pop-up and tells the player why, so it has to
            // be opened again for the second half.
            Assert.False(Shown);
            Assert.Empty(client.simulatedSends);
            Assert.Equal(Lang.Get("report-discription"), told);

            Open(Seat(Me, "me"), Seat(7, "Brannoc"));
            view.playerPopupList.Select(1);
            view.toggleGroup[(int)ReportView.Event.CheatGame].Set(true);
            Assert.Equal(ReportView.Event.CheatGame, view.curEvent);
            view.OnClickConfirm();
            var (cmd, data, cid) = Assert.Single(client.simulatedSends);
            Assert.Equal(SocketCmd.PLAYER_REPORT_OTHER, cmd);
            // The reason travels as the number of its enum value, so renumbering ReportView.Event
            // would change what the server receives.
            Assert.Equal("{\"id\":7,\"event\":3}", data);
            Assert.False(client.callbackDict[cid].callback!(false)); // a refusal is the server's to show
            Assert.True(Shown); // and the choices stay
        }
        finally
        {
            Alert.Shown -= Said;
        }
    }

    [Fact]
    public void The_ban_list_is_asked_for_once_while_the_popup_stays_and_again_when_it_reopens()
    {
        Open(Seat(Me, "me"));
        view.OnClickBanList();
        Assert.Equal(1, BanRequests);
        BanListFetcher.Instance.Deliver([new BanPlayerInfo { nickname = "a", bannedUntil = wall.UtcNow }]);
        // Hides only the list, not the report pop-up around it, so the answer delivered before is
        // still good and the count stays at 1.
        view.banView.Hide();
        view.OnClickBanList();
        Assert.Equal(1, BanRequests);

        MyPage.RootPopDown("");
        Open(Seat(Me, "me"));
        view.OnClickBanList();
        // Open cleared the sends, so this 1 is a new request made after reopening.
        Assert.Equal(1, BanRequests);
    }

    [Fact]
    public void Rows_stack_upwards_and_count_the_hours_left_by_the_servers_clock()
    {
        ServerData.Instance.serverTimeSpan = TimeSpan.FromHours(5); // the device clock is five hours behind
        // Taken once from the server's clock, so the bans end at fixed distances from it. Counting
        // by the device clock would give five hours more on every row.
        var now = ServerData.Now;
        Open(Seat(Me, "me"));
        view.OnClickBanList();
        BanListFetcher.Instance.Deliver(
        [
            new BanPlayerInfo { nickname = "[ff0000]Red", bannedUntil = now.AddHours(2.5) },
            new BanPlayerInfo { nickname = "b", bannedUntil = now.AddHours(3.5) },
            new BanPlayerInfo { nickname = "c", bannedUntil = now.AddHours(-1) },
        ]);
        var rows = view.banView.container!.list.Where(c => c.SceneObject.ActiveSelf).ToList();
        // The rows are 80 units apart and the first lies at 0, with later ones above it.
        Assert.Equal([0f, 80f, 160f], rows.Select(r => r.Transform.LocalPosition.Y));
        // Halves round to the even number: 2.5 hours read as 2 and 3.5 as 4. A ban already over
        // keeps its negative count.
        Assert.Equal([Lang.Format("hours", "2"), Lang.Format("hours", "4"), Lang.Format("hours", "-1")], rows.Select(r => r.lbl_time.Text));
        Assert.Equal("[ff0000]Red", rows[0].lbl_name.Text);
        Assert.False(view.banView.lbl_empty!.SceneObject.ActiveSelf);
    }
}
