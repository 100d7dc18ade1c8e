/*
 * Covers three pop-ups: the letters that hand over waiting rewards, the level-up effect and the
 * table of season ranking prizes. For the letters no server answers, so a case takes the callback
 * id from the recorded request, changes the reward list and runs the callback itself. That order
 * matters, since the callback looks at the list to choose between the next letter and closing. A
 * counter on the tutorial notification shows whether the letters passed control on.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The reward letters that wait for the player, the level-up pop-up and the season's ranking bands.</summary>
[Collection("UI")]
public sealed class LetterAndLevelUpTests : ProgressionRig
{
    private static WebSocketClient client => WebSocketClient.instance;
    private int tutorialChecks;

    public LetterAndLevelUpTests() : base(connected: true)
    {
        // Connecting may already have sent something, and the first letter case expects exactly
        // one request.
        client.simulatedSends.Clear();
        NotificationCenter.Instance.AddListener(NotificationID.TUTORIAL_CHECK, Counted);
    }

    public override void Dispose()
    {
        // The notification centre outlives the test object and would otherwise keep calling this
        // instance's counter.
        NotificationCenter.Instance.RemoveListener(NotificationID.TUTORIAL_CHECK, Counted);
        client.SimulateConnection(false);
        base.Dispose();
    }

    private void Counted(Notification _) => tutorialChecks++;

    private static SystemReward Season(int season, int rank, int arena = 0) =>
        new() { name = "season-reward-title", desc = "season-reward-desc", value = "c|100#g|500", season = season, rank = rank, arena = arena };

    private static SystemReward Offline(int minutes) => new() { name = "offline-reward", desc = "season-reward-desc", value = "g|50", offline = minutes };

    private OfflineRewardWin Letter()
    {
        var win = MyPage.RootPopUp(OfflineRewardWin.PageName)!.GetComponent<OfflineRewardWin>()!;
        rig.Host.Step();
        return win;
    }

    [Fact]
    public void Each_collected_letter_opens_the_next_and_the_last_hands_over_to_the_tutorial()
    {
        // The first letter has both a season and an arena, to show which wording wins. The second
        // has only offline minutes, so its text takes a single value, 45.
        player.rewardList = [Season(3, 10, arena: 2), Offline(45)];
        var win = Letter();
        Assert.Equal(Lang.Format("season-reward-desc", 3, 10), win.desc_txt.Text); // the season form comes before the arena's

        win.OnClickExit();
        var (cmd, _, cid) = Assert.Single(client.simulatedSends);
        Assert.Equal(SocketCmd.PLAYER_GET_REWARD, cmd);
        player.rewardList.RemoveAt(0); // as the reply's player data would
        Assert.True(client.callbackDict[cid].callback!(true));
        rig.Host.Step();
        Assert.True(MyPage.HasPopup(OfflineRewardWin.PageName));
        // The same window is filled again with the next letter, so win stays valid and no new
        // pop-up has to be fetched.
        Assert.Equal(Lang.Format("season-reward-desc", 45), win.desc_txt.Text);
        Assert.Equal(0, tutorialChecks);

        client.simulatedSends.Clear();
        win.OnClickExit();
        // The second request has its own callback id; the one used above belongs to the first
        // letter.
        cid = client.simulatedSends[^1].cid;
        player.rewardList.Clear();
        client.callbackDict[cid].callback!(true);
        Assert.False(MyPage.HasPopup(OfflineRewardWin.PageName));
        Assert.Equal(1, tutorialChecks);
    }

    [Fact]
    public void A_refused_collection_closes_the_letter_keeps_the_reward_and_leaves_the_error_to_the_request_layer()
    {
        player.rewardList = [Offline(45)];
        Letter().OnClickExit();
        // A callback that returns false reports the failure as not handled, which leaves the error
        // message to the request layer. The letter closes, but the reward stays in the list and
        // the tutorial is not called.
        Assert.False(client.callbackDict[client.simulatedSends[^1].cid].callback!(false));
        Assert.False(MyPage.HasPopup(OfflineRewardWin.PageName));
        Assert.Single(player.rewardList);
        Assert.Equal(0, tutorialChecks);
    }

    [Fact]
    public void A_rise_of_two_levels_at_once_shows_only_the_newer_and_a_tap_closes_it_at_any_step()
    {
        var win = MyPage.RootPopUp(UserLevelUpWin.PageName)!.GetComponent<UserLevelUpWin>()!;
        // The arguments are the old and the new level. Going from 4 to 6 shows 6 from the start,
        // without passing through 5.
        win.Init(4, 6);
        Assert.Equal("6", win.lbl_level.Text);
        Assert.False(win.lbl_title.SceneObject.ActiveSelf);
        // Runs a tenth of a second past the delay, so the title is checked clearly after its
        // moment and not on the edge of it.
        rig.Host.Run(UserLevelUpWin.TitleDelay + 0.1f);
        Assert.True(win.lbl_title.SceneObject.ActiveSelf);
        Assert.Equal("6", win.lbl_level.Text);

        win.Init(6, 7); // a second rise while open starts the effect again
        Assert.False(win.lbl_title.SceneObject.ActiveSelf);
        // The title is still hidden here, so the tap lands in the middle of the restarted effect
        // and must close the window all the same.
        rig.Tap(win.cover);
        Assert.False(MyPage.HasPopup(UserLevelUpWin.PageName));
    }

    [Fact]
    public void Each_ranking_band_starts_one_after_the_last_rank_of_the_band_before()
    {
        // Each id is the last rank of its band. Ids 1, 3 and 10 therefore give rank 1, ranks 2 to
        // 3 and ranks 4 to 10.
        Prefs.SetString(ConfigManager.StorageKey("seasonbonusconfig"), "id,bonus\n1,c|370#t|2\n3,c|310\n10,g|900");
        ConfigReaders.Reset();
        var win = SeasonBonusWin.Layout(rig.Ui.Transform, 10);
        win.SceneObject.SetActive(true);
        var bands = win.bonus_cell_container.list.Where(c => c.SceneObject.ActiveSelf).OrderByDescending(c => c.Transform.LocalPosition.Y).ToList();

        Assert.Equal([Lang.Format("season-rank", 1), Lang.Format("season-rank-range", 2, 3), Lang.Format("season-rank-range", 4, 10)], bands.Select(b => b.desc_txt.Text));
        // The t|2 part of the first bonus is missing from this text: it is a title, shown in its
        // own label as title2_1, and bands without one hide that label.
        Assert.Equal(["(c)370", "(c)310", "(g)900"], bands.Select(b => b.bonus_txt.Text));
        Assert.Equal(Lang.Get("title2_1") + " ", bands[0].lbl_title.Text);
        Assert.Equal([true, false, false], bands.Select(b => b.lbl_title.SceneObject.ActiveSelf));
    }
}
