/*
 * Opens the leaderboard page with its fetch times set back to the earliest date and checks what it
 * asks for and draws. Requests are read from the simulated connection after the sends made while
 * opening have been cleared; lists are placed straight into ServerData, with no reply involved.
 * ServerData, PlayerData and the connection are shared singletons, so the constructor and Dispose
 * both put them into a known state.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The leaderboard page: which list each sub-tab asks for, how rows are laid out and filled, and the season window.</summary>
[Collection("UI")]
public sealed class LeaderboardTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly WebSocketClient client = WebSocketClient.instance;
    private readonly ServerData server = ServerData.Instance;
    private readonly LeaderboardTabPage page;

    public LeaderboardTests()
    {
        client.SimulateConnection(true);
        PlayerData.Instance.Reset();
        PlayerData.Instance.id = 1;
        // With these fetch times at their minimum the stored lists count as outdated, so choosing
        // a sub-tab must send a request; a test that wants no request sets a current time.
        server.lastTimeFetchGlobal = server.lastTimeFetchAllKings = server.lastTimeFetchLocal = server.lastTimeFetchGVG = server.lastTimeFetchGuild = DateTime.MinValue;
        server.lastSeasonTop = null;
        page = MyPage.RootSwitchTo(LeaderboardTabPage.PageName)!.GetComponent<LeaderboardTabPage>()!;
        rig.Host.Step();
        client.simulatedSends.Clear();
    }

    public void Dispose()
    {
        client.SimulateConnection(false);
        server.lastSeasonTop = null;
        server.globalRankingList = server.kingsPartyList = server.localRankingList = server.gvgRankingList = null;
        server.guildRankingList = null;
        PlayerData.Instance.Reset();
        rig.Dispose();
    }

    private ScoreLeaderboardTab Score => page.tab_views.OfType<ScoreLeaderboardTab>().Single();

    /// <summary>
    /// The rows are siblings of the template cell. Children without a LeaderboardResult give null
    /// and fall out at OfType, and hidden ones are dropped before the sort from top to bottom.
    /// </summary>
    private static List<LeaderboardResult> Rows(LeaderboardDisplay display) =>
        [.. display.tempCell.Transform.Parent!.Children.Select(c => c.SceneObject.GetComponent<LeaderboardResult>()).OfType<LeaderboardResult>()
            .Where(r => r.SceneObject.ActiveSelf).OrderByDescending(r => r.Transform.LocalPosition.Y)];

    [Theory]
    [InlineData(0, 1)] // the world
    [InlineData(1, 2)] // the country sub-tab shows the kings
    [InlineData(2, 3)]
    [InlineData(3, 7)] // the guild sub-tab shows the guild battles
    public void Each_sub_tab_asks_for_its_list(int tab, int kind)
    {
        // The kind sent is one more than the index for the first three sub-tabs but 7 for the
        // fourth, so adding one to the index is not enough.
        Score.OnSubTab(tab);
        var (cmd, data, _) = client.simulatedSends[^1];
        Assert.Equal((SocketCmd.PLAYER_RANKING_LIST, kind.ToString(System.Globalization.CultureInfo.InvariantCulture)), (cmd, data));
        Assert.Equal("Name", Score.lbl_title_name.Text);
    }

    [Fact]
    public void Rows_stand_fifty_apart_and_guild_rows_show_the_guild_icon_and_level()
    {
        server.guildRankingList = [new() { id = 4, name = "Iron Wolves", level = 3, num = 8, score = 900 }, new() { name = "B" }, new() { name = "C" }];
        server.lastTimeFetchGuild = DataClock.LocalNow;
        var guilds = page.tab_views.OfType<GuildLeaderboardTab>().Single();
        guilds.Refresh();
        var rows = Rows(guilds.display);
        Assert.Equal([0f, -50f, -100f], rows.Select(r => r.Transform.LocalPosition.Y));
        Assert.Equal(("1.", "Lv. 3", "", "icon_guild"), (rows[0].no_txt.Text, rows[0].level.Text, rows[0].guild.Text, rows[0].flag.SpriteName));
        Assert.True(rows[0].spr_score.SceneObject.ActiveSelf);
        Assert.Empty(client.simulatedSends); // fresh enough: drawn without asking
    }

    [Fact]
    public void The_season_window_opens_only_once_a_season_has_ended_and_names_stay_on_one_line()
    {
        Score.OnClickSeason();
        Assert.False(Score.seasonBonusWin.SceneObject.ActiveSelf);

        // The single entry fills the first place and leaves the second item hidden; line breaks in
        // the name are dropped rather than turned into spaces.
        server.lastSeasonTop = [new() { ["name"] = "two\nlines\r", ["country"] = "de", ["score"] = 2400L }];
        Score.OnClickSeason();
        var win = Score.seasonBonusWin;
        Assert.True(win.SceneObject.ActiveSelf);
        Assert.Equal(("twolines", "2400"), (win.top_items[0].playerName.Text, win.top_items[0].score.Text));
        Assert.False(win.top_items[0].enlisting.SceneObject.ActiveSelf);
        Assert.False(win.top_items[1].SceneObject.ActiveSelf);
        win.OnClickExit();
        Assert.False(win.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A bonus text joins its parts with # and splits kind from amount with |: c|370#g|18500 reads
    /// (c)370 and (g)18500, two spaces apart. A t part fills the title label instead and does not
    /// appear in the bonus text.
    /// </summary>
    [Theory]
    [InlineData(1, "c|370#g|18500", "Rank 1", "(c)370  (g)18500", null)]
    [InlineData(4, "t|1#c|5", "Ranks 2 to 4", "(c)5", "Recruit ")]
    public void A_reward_band_reads_its_ranks_and_its_title(int id, string bonus, string desc, string text, string? title)
    {
        var cell = Score.seasonBonusWin.bonus_cell;
        // Rank 1 stands alone; the other overload takes the first and the last rank of a band,
        // here 2 and 4.
        if (id == 1)
            cell.Init(1, bonus);
        else
            cell.Init(2, id, bonus);
        Assert.Equal((desc, text), (cell.desc_txt.Text, cell.bonus_txt.Text));
        Assert.Equal(title is not null, cell.lbl_title.SceneObject.ActiveSelf);
        if (title is not null)
            Assert.Equal(title, cell.lbl_title.Text);
    }
}
