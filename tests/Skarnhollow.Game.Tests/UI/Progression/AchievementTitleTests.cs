/*
 * Checks how achievement and title rows choose the stage to show, its progress, its reward and its
 * claim button. Each case first writes progress and claimed levels into the shared player, then
 * opens the task page on the wanted tab and reads the row's widgets. Some cases feed a hand-made
 * config to the tab's own cell, others search the list built from the loaded configs. Claims are
 * judged by what the simulated socket recorded. The device language, sales channel and connection
 * are process-wide, so they are put back after each case.
 */
using System.Globalization;
using Newtonsoft.Json;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The achievement and title tabs of the task page: which stage a row shows, what it pays and when it may be claimed.</summary>
[Collection("UI")]
public sealed class AchievementTitleTests : ProgressionRig
{
    public AchievementTitleTests() : base(connected: true) { }

    public override void Dispose()
    {
        BuildSettings.Reset();
        CloudNet.systemLanguage = CultureInfo.InstalledUICulture;
        WebSocketClient.instance.SimulateConnection(false);
        base.Dispose();
    }

    /// <summary>
    /// Both calls are made: one sets the group's selected tab, the other runs the click handler.
    /// The frame stepped afterwards lets the subview settle before it is read. The cast throws if
    /// the tab index and T do not belong together.
    /// </summary>
    private T Tab<T>(int tab) where T : TabSubviewBase
    {
        var page = MyPage.RootPopUp(DailyTaskPage.PageName)!.GetComponent<DailyTaskPage>()!;
        page.tab_group.SetDefaultValue(tab);
        page.OnClickTab(tab);
        rig.Host.Step();
        return (T)page.tab_views[tab]!;
    }

    private AchievementCell AchievementRow() => Tab<AchievementWin>(1).cell;

    /// <summary>
    /// The bonus maps a win threshold to its reward. With 12 wins, 10 is reached and 50 is not, so
    /// one config serves both the claimable and the unfinished case.
    /// </summary>
    private static readonly AchievementConfig TwoStages = new() { id = "1", icon = "icon_ach_win", desc = "ach_1v1", type = "1v1", bonus = """{"10":50,"50":"g|1000"}""" };

    [Theory]
    [InlineData(false, "10", true, "c|50")] // the first stage is reached: its bare 50 are crystals
    [InlineData(true, "50", false, "g|1000")] // the first is taken: the second is shown, 12 of 50 along
    public void An_achievement_row_shows_its_first_unclaimed_stage(bool firstClaimed, string threshold, bool claimable, string reward)
    {
        player.win1v1 = 12;
        // Claimed stages are keyed by achievement id and zero-based stage index, so 1_0 is the
        // first stage of achievement 1, the one with threshold 10.
        player.achievement = firstClaimed ? new Dictionary<string, object?> { ["1_0"] = 1 } : null;
        var row = AchievementRow();
        row.Initial(TwoStages);

        Assert.Equal(threshold, row.achieveKey);
        Assert.True(row.btnActive);
        Assert.Equal(claimable, row.btnEnable);
        Assert.Equal(claimable, row.bonus_btn.SceneObject.ActiveSelf);
        Assert.Equal(!claimable, row.process_txt.SceneObject.ActiveSelf);
        if (!claimable)
            Assert.Equal("12/50", row.process_txt.Text);
        Assert.Equal(reward, row.rewardCom.reward);
    }

    [Fact]
    public void A_claimed_stage_is_sent_with_its_threshold_and_a_finished_achievement_leaves_the_list()
    {
        player.win1v1 = 12;
        var tab = Tab<AchievementWin>(1);
        var row = tab.cell_container.list.First(c => c.SceneObject.ActiveSelf && c.config.id == "1");
        // Drops what connecting and opening the page may have sent, so that the single entry
        // checked below can only come from the claim.
        WebSocketClient.instance.simulatedSends.Clear();
        row.OnClickBonus();
        var sent = Assert.Single(WebSocketClient.instance.simulatedSends);
        Assert.Equal((SocketCmd.PLAYER_ACHIEVE, """{"id":"1","key":"1"}"""), (sent.cmd, sent.data));

        // Builds the claimed key of each stage the loaded config gives achievement 1, so the case
        // holds however many stages it has.
        var every = AchievementCell.Stages(Grid.GetAllAchievement().First(r => r.id == "1")).Select((_, i) => "1_" + i);
        // The trip through JSON gives Update nested parsed values, as a server message would,
        // instead of the typed dictionary built here. The tab is then opened again to get a list
        // built from the new data.
        player.Update(JsonConvert.DeserializeObject<Dictionary<string, object?>>(JsonConvert.SerializeObject(new { achievement = every.ToDictionary(k => k, _ => 1) }))!);
        Assert.DoesNotContain(Tab<AchievementWin>(1).cell_container.list, c => c.SceneObject.ActiveSelf && c.config.id == "1");
    }

    [Theory]
    [InlineData("zh-CN", "kelvaran", true)]
    [InlineData("zh-TW", "kelvaran", false)] // traditional Chinese does not count
    [InlineData("en-GB", "kelvaran", false)]
    [InlineData("zh-CN", "vivo", false)] // a store's login binds no phone of ours
    public void The_phone_achievement_is_offered_only_on_simplified_chinese_devices_with_our_own_accounts(string culture, string channel, bool listed)
    {
        CloudNet.systemLanguage = new CultureInfo(culture);
        BuildSettings.Channel = channel;
        var phone = Grid.GetAllAchievement().First(r => r.id == AchievementWin.PhoneAchievement);
        Assert.Equal(listed, AchievementWin.Listed(phone));

        // The red dot follows the same rule: a bound phone alone raises it only where the row is offered.
        AccountData.Instance.phone = "13800000000";
        var dot = new RedPoint();
        // Marks the stages of all other achievements as claimed, since a claimable one among them
        // would raise the dot and hide the effect of the phone rule.
        foreach (var row in Grid.GetAllAchievement().Where(r => r.id != AchievementWin.PhoneAchievement))
            player.achievement = (player.achievement ?? []).Concat(AchievementCell.Stages(row).Select((_, i) => new KeyValuePair<string, object?>(AchievementCell.StageKey(row, i), 1))).ToDictionary();
        dot.CheckAchievement();
        // Cleared before the assertion, so that a failing case does not leave a bound phone
        // behind; the dot has already stored its result.
        AccountData.Instance.phone = "";
        Assert.Equal(listed, dot.showPoint);
    }

    /// <summary>
    /// Conditions are split by a bar and rewards by a hash, in the same order. A player at level 1
    /// therefore aims at the second entries: 500 charged for c|150.
    /// </summary>
    private static readonly TitleConfig Charge = new() { id = 3, type = "charge", desc = "title_3_desc", condition = "100|500|2000", bonus = "c|50#c|150#c|500" };

    [Theory]
    [InlineData(1, 320, "500", "title3_2", true, false, "c|150")]
    [InlineData(1, 600, "500", "title3_2", true, true, "c|150")]
    [InlineData(3, 5000, "2000", "title3_3", false, false, "")] // every level earned: no button, no progress, no reward
    public void A_title_row_shows_the_next_level_to_earn(int reached, int charged, string target, string nameKey, bool open, bool claimable, string reward)
    {
        player.charge = charged;
        player.titleList = new() { [3] = new() { ["lv"] = reached } };
        var row = Tab<TitleTaskWin>(2).cell;
        row.Initial(Charge);

        Assert.Equal(open, row.btnActive);
        Assert.Equal(claimable, row.btnEnable);
        Assert.Equal(claimable, row.bonus_btn.SceneObject.ActiveSelf);
        // Progress needs its own condition here: with every level earned the row is not claimable,
        // yet it has no progress to show either.
        Assert.Equal(open && !claimable, row.process_txt.SceneObject.ActiveSelf);
        Assert.Equal(Lang.Format("title_3_desc", int.Parse(target, CultureInfo.InvariantCulture)), row.desc_txt.Text);
        Assert.Equal("[F0FB31]" + Lang.Get(nameKey) + "[-]", row.title_txt.Text);
        Assert.Equal(reward, row.rewardCom.reward);
    }

    /// <summary>
    /// A season title has no list of thresholds: its condition is the top level, 5. From level 2
    /// the target is 3, and a cond of 0 is raised to 2, the level already held.
    /// </summary>
    [Fact]
    public void A_season_title_aims_at_the_next_level_with_progress_held_between_the_level_and_the_top()
    {
        var season = new TitleConfig { id = 9, type = "season", condition = "5" };
        player.titleList = new() { [9] = new() { ["lv"] = 2, ["cond"] = 0 } };
        player.GetTitleValue(season, out _, out var low, out var target, out var shown, out var open);
        Assert.Equal((2, 3, 3, true), (low, target, shown, open));

        // A cond of 9 lies beyond the top level and is cut to 5.
        player.titleList[9]["cond"] = 9;
        player.GetTitleValue(season, out _, out var high, out _, out _, out _);
        Assert.Equal(5, high);
    }

    [Fact]
    public void Claiming_a_title_level_sends_the_title_id()
    {
        // Level 1 is held and 600 is charged, which makes the next level claimable in the loaded
        // config of title 3.
        player.charge = 600;
        player.titleList = new() { [3] = new() { ["lv"] = 1 } };
        var row = Tab<TitleTaskWin>(2).cell_container.list.First(c => c.SceneObject.ActiveSelf && c.config.id == 3);
        Assert.True(row.btnEnable);
        WebSocketClient.instance.simulatedSends.Clear();
        row.OnClickBonus();
        var sent = Assert.Single(WebSocketClient.instance.simulatedSends);
        Assert.Equal((SocketCmd.PLAYER_GET_TITLE, "3"), (sent.cmd, sent.data));
    }
}
