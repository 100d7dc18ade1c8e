/*
 * Tests the result page that follows a battle: the fitting of reward pictures, and what the page
 * draws for a win, a defeat and a result that has not come yet. Nearly every test goes through
 * Show, which fills the shared RoomData, PlayerData and DFE singletons, opens the page with
 * HUD.GotoResult and steps the host once. Because those singletons outlive a test, Show resets the
 * room before filling it and Dispose empties it again. Experience and scores are set to their
 * values after the battle, so the page has to work back to the older ones.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Windows;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which these need because they write to the
/// same singletons.
/// </summary>
[Collection("UI")]
public sealed class ResultPageTests : IDisposable
{
    private readonly UiRig rig = new();

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so this runs
    /// between cases. The shared data is cleared before the rig goes.
    /// </summary>
    public void Dispose()
    {
        RoomData.Instance.Reset();
        DFE.instance?.playerSyncDataDic.Clear();
        rig.Dispose();
    }

    /// <summary>
    /// A picture is only ever scaled down, with its proportions kept, until its longer side is 88.
    /// For 99 by 88 the factor is 88/99, so the height becomes 88 * 88 / 99 = 78.2.
    /// </summary>
    [Theory]
    [InlineData(120, 120, 88, 88)] // square: fills the slot
    [InlineData(100, 50, 88, 44)] // larger oblong: its longer side fits
    [InlineData(60, 40, 60, 40)] // smaller oblong: kept
    [InlineData(99, 88, 88, 78)] // 78.2 rounds down
    public void A_reward_picture_is_fitted_into_the_slot(int w, int h, int fitW, int fitH) =>
        Assert.Equal((fitW, fitH), ResultPage.RewardIconSize(w, h));

    /// <summary>
    /// Opens the page for a finished room. PlayerData.Instance.id is read here, so a test that
    /// needs a certain id has to set it before the call. A null result stands for one that has not
    /// arrived.
    /// </summary>
    private ResultPage Show(GameResult? result, int exp, int participants = 2)
    {
        var room = RoomData.Instance;
        room.Reset();
        room.state = RoomData.FINISH;
        // The first seat is the player's own, and the others get the ids 102, 103 and so on.
        // Scores start at 1001, so with two participants the rows hold 1001 and 1002.
        room.players.AddRange(Enumerable.Range(1, participants).Select(i => new ServerRoomPlayer { id = i == 1 ? PlayerData.Instance.id : 100 + i, name = "P" + i, score = 1000 + i }));
        var driver = DFE.instance!;
        driver.playerSyncDataDic.Clear();
        for (var i = 0; i < participants; i++)
        {
            var p = PlayerSyncData.Obtain();
            p.playerUserId = 100 + i;
            p.pos = i + 1;
            driver.playerSyncDataDic[100 + i] = p;
        }
        // Experience and result have to be in place before GotoResult, since the page is drawn
        // from them.
        PlayerData.Instance.exp = exp;
        room.myGameResult = result;
        var page = HUD.GotoResult()!.GetComponent<ResultPage>()!;
        rig.Host.Step();
        return page;
    }

    /// <summary>
    /// The container's list can hold more items than are in use, so UsingCount is what tells how
    /// many icons are shown.
    /// </summary>
    private static int Icons(ResultPage page) => page.iconContainer.UsingCount;

    private static bool SaysWhyNoRewards(ResultPage page) => page.SceneObject.FindDeep("result-no-rewards")!.ActiveSelf;

    [Fact]
    public void A_win_shows_its_rewards_in_order_and_the_growth_of_experience()
    {
        PlayerData.Instance.id = 7;
        var page = Show(new GameResult { isWin = true, score = 24, gold = 180, exp = 14, chest = new ChestInfo { level = 2 } }, exp: 84);

        // Score, gold, experience and chest make four icons. The names are compared from the
        // second icon on.
        Assert.Equal(4, Icons(page));
        Assert.False(SaysWhyNoRewards(page));
        Assert.Equal(["icon_gold2", "icon_exp", "chest2"], page.iconContainer.list.Skip(1).Take(3).Select(i => i.iconName));
        Assert.True(page.node_win.ActiveSelf);
        Assert.False(page.btn_strengthen.SceneObject.ActiveSelf);
        // The player's experience of 84 already includes the 14 gained, so the old value is 84 -
        // 14 = 70.
        Assert.Equal((70, 84, 14), (page._exp_old, page._exp_new, page._exp_addition));
        Assert.True(page.spr_exp_bar.SceneObject.ActiveSelf);
        // Two players: the two rows close up between the rows of a four-player game.
        Assert.Equal(page._pos_result_player_1_mid, page.player1.Transform.LocalPosition);
        Assert.False(page.player3.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_defeat_shows_no_rewards_but_the_way_to_get_stronger()
    {
        // The result carries gold on purpose: a defeat must show no icon even when there is an
        // amount to show. With four participants the rows stay at their base positions.
        var page = Show(new GameResult { isWin = false, gold = 50 }, exp: 84, participants: 4);

        Assert.Equal(0, Icons(page));
        Assert.True(SaysWhyNoRewards(page));
        Assert.True(page.node_lose.ActiveSelf);
        Assert.True(page.btn_strengthen.SceneObject.ActiveSelf);
        Assert.False(page.spr_exp_bar.SceneObject.ActiveSelf);
        Assert.Equal(page._pos_result_player_1_base, page.player1.Transform.LocalPosition);
        Assert.True(page.player4.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(435, 0)] // the top level: experience no longer grows
    [InlineData(10, 10)] // more gained than there is: counted from nothing
    public void Experience_is_shown_only_below_the_level_limit_and_never_below_zero(int exp, int shown)
    {
        // With 10 experience and 40 gained, the old value would be 10 - 40 = -30. It is held at 0,
        // so the growth shown is 10 - 0 = 10.
        var page = Show(new GameResult { isWin = true, exp = 40 }, exp);
        Assert.Equal(shown, page._exp_addition);
        Assert.Equal(shown > 0, page.spr_exp_bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Honour_points_show_even_at_the_level_limit()
    {
        // The hero's hr of 300 already includes the 120 gained, which puts the old value at 300 -
        // 120 = 180. The 40 experience in the result is not what the bar shows here.
        PlayerData.Instance.heroList = new() { [1001] = new HeroInfo(1001, 10, 1) { hr = 300 } };
        PlayerData.Instance.currentHero = 1001;
        var page = Show(new GameResult { isWin = true, exp = 40, hr = 120 }, exp: 435);
        Assert.True(page._is_hr_exp);
        Assert.Equal((180, 300, 120), (page._exp_old, page._exp_new, page._exp_addition));
    }

    [Fact]
    public void Every_row_shows_its_players_trophies_after_the_battle_once_the_result_is_there()
    {
        // A seat of id 0 is an empty one, so the player needs an id of its own whichever test ran before.
        PlayerData.Instance.id = 7;
        var me = PlayerData.Instance.id;
        PlayerData.Instance.score = 1001 + 20; // the player's own data has the win already
        var page = Show(null, exp: 84);
        DFE.instance!.roomType = DFE.RoomType.Matching_Game;
        // The player's own data says 1021 by now, yet the row must show 1001, so it has to come
        // from the seat and not from PlayerData.
        Assert.Equal(["(score)1001", "(score)1002"], new[] { page.player1, page.player2 }.Select(r => r.score_txt.Text)); // as seated

        // The scores are keyed by player id written as text. The own seat goes from 1001 to 1021
        // and player 102 drops from 1002 to 992.
        RoomData.Instance.Update(new Dictionary<string, object?>
        {
            ["gameResult"] = Newtonsoft.Json.Linq.JObject.FromObject(new { isWin = true, score = 20 }),
            ["scores"] = Newtonsoft.Json.Linq.JObject.FromObject(new Dictionary<string, int> { [me.ToString(System.Globalization.CultureInfo.InvariantCulture)] = 1021, ["102"] = 992 }),
        }, Common.Net.SocketCmd.NOTICE_ROOM_RESULTS);
        page.OnRoomResult();
        Assert.Equal(["(score)1021", "(score)992"], new[] { page.player1, page.player2 }.Select(r => r.score_txt.Text));
    }

    [Fact]
    public void Without_a_result_yet_a_defeat_is_drawn_and_the_result_redraws_it()
    {
        var page = Show(null, exp: 84);
        Assert.True(page.node_lose.ActiveSelf);

        RoomData.Instance.myGameResult = new GameResult { isWin = true, gold = 30 };
        page.OnRoomResult();
        Assert.True(page.node_win.ActiveSelf);
        // Only gold is above zero in this result, so the amounts left at zero must get no icon.
        Assert.Equal(1, Icons(page));
        Assert.False(SaysWhyNoRewards(page));
    }

    [Fact]
    public void The_share_button_opens_the_recruiting_tab()
    {
        var page = Show(new GameResult { isWin = true, gold = 30 }, exp: 84);
        Assert.True(page.btn_share.SceneObject.ActiveInHierarchy);
        rig.Tap(page.btn_share.Target!);
        rig.Host.Step();
        // The search includes inactive objects, so a window that exists but stayed hidden fails at
        // the last assertion and not at the null check.
        var share = MyPage.root!.SceneObject.GetComponentInChildren<ShareWin>(true);
        Assert.NotNull(share);
        Assert.True(share.SceneObject.ActiveInHierarchy);
    }
}
