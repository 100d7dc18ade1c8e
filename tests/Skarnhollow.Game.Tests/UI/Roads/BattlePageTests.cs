/*
 * Tests the battle page: which arena tier it opens on, how the arrows browse, and what its season
 * panel shows for that tier. Each test first sets the player's score, rise rewards, configuration
 * or language, then calls Enter, which switches to the page, runs a frame and returns it. That
 * order matters, since the page picks its tier and texts from this state as it opens.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Roads;

[Collection("UI")]
public sealed class BattlePageTests : IDisposable
{
    private readonly UiRig rig = RoadsRig.Start();

    public void Dispose() => rig.Dispose();

    private BattlePage Enter()
    {
        MyPage.RootSwitchTo(BattlePage.PageName);
        rig.Host.Step();
        return rig.Ui.SceneObject.GetComponentInChildren<BattlePage>()!;
    }

    /// <summary>
    /// In the second case the reward for reaching tier 2 is unclaimed, so the page opens on tier 1,
    /// where the left arrow is hidden, although a score of 1500 is well past it. Tier 10 is the
    /// last and hides the right arrow.
    /// </summary>
    [Theory]
    [InlineData(650, "", 3, true, true)] // tier 3, nothing waiting
    [InlineData(1500, "{\"2\":{\"at\":1}}", 1, false, true)] // a waiting rise reward shows on the tier below it
    [InlineData(99999, "", 10, true, false)]
    public void The_page_opens_on_the_tier_below_a_waiting_reward_else_on_the_players_tier(int score, string bonus, int tier, bool left, bool right)
    {
        PlayerData.Instance.score = score;
        PlayerData.Instance.arenaBonus.Parse(bonus.Length > 0 ? JObject.Parse(bonus) : new JObject());
        var page = Enter();

        Assert.Equal(tier, page.curArenaID);
        Assert.Equal((left, right), (page.btnLeft.SceneObject.ActiveSelf, page.btnRight.SceneObject.ActiveSelf));
        Assert.Equal(bonus.Length > 0, page.moduleSeason.btn_bonus.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_arrows_browse_the_tiers_and_stop_at_either_end()
    {
        PlayerData.Instance.score = 4500; // tier 9
        var page = Enter();
        rig.Tap(page.btnRight.Target!);
        Assert.Equal(10, page.curArenaID);
        Assert.False(page.btnRight.SceneObject.ActiveSelf);
        // Numbers outside the range are clamped: 42 becomes 10 and -3 becomes 1.
        page.ChangeArenaID(42);
        Assert.Equal(10, page.curArenaID);
        page.ChangeArenaID(-3);
        Assert.Equal(1, page.curArenaID);
        Assert.False(page.btnLeft.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_last_tier_has_no_ceiling_and_no_rise_reward()
    {
        PlayerData.Instance.score = 99999;
        var season = Enter().moduleSeason;

        Assert.Equal("∞", season.lbl_trophy_max.Text);
        // With no next tier to measure against, the maximum is the Unbounded marker, which the
        // label shows as ∞.
        Assert.Equal(SeasonBonusModule.Unbounded, season.trophyMax);
        Assert.False(season.lbl_riseBonusTitle.SceneObject.ActiveSelf);
        Assert.False(season.btn_bonus.SceneObject.ActiveSelf);
        Assert.False(season.lbl_hasGot.SceneObject.ActiveSelf);
        Assert.Equal("", season.riseRewards.reward);
    }

    /// <summary>
    /// Fill is the share of the tier's own span: 20 of the first 200 points gives 0.1, and 350 lies
    /// midway between 200 and 500, which gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(350, 0.5f, "Not reached")] // halfway through tier 2
    [InlineData(20, 0.1f, "Claimed")]
    public void The_season_panel_shows_the_way_through_the_tier(int score, float fill, string got)
    {
        PlayerData.Instance.score = score;
        // Tier 2's reward has been claimed. Tier 1's panel reports it, since a panel shows the
        // reward for rising out of its tier; tier 2's panel looks for tier 3's, which has no
        // entry.
        PlayerData.Instance.arenaBonus.Parse(JObject.Parse("{\"2\":{\"at\":1,\"ra\":2}}"));
        var season = Enter().moduleSeason;
        season.Initial(score < 200 ? 1 : 2);

        Assert.Equal(fill, season.trophyProgress.FillAmount, 3);
        Assert.Equal(got, season.lbl_hasGot.Text);
        Assert.StartsWith("Arena\n", season.lblArena.Text);
    }

    [Theory]
    [InlineData("4", 3, false)]
    [InlineData("4", 4, true)]
    [InlineData("4|6|9", 7, true)] // only the first figure counts
    [InlineData("4|6|9", 8, false)] // never in tier 8
    public void The_live_switch_is_offered_from_the_configured_tier_but_never_in_tier_eight(string limit, int ownTier, bool shown)
    {
        // The limit is written as stored configuration, and the readers are then reset so that
        // they read it instead of values already loaded.
        Prefs.SetString(Game.Config.ConfigManager.StorageKey("gameconfig"), "id,value\nlive_arena_limit," + limit);
        Game.Config.ConfigReaders.Reset();
        // Takes the tier's own threshold from the configuration, which puts the player exactly at
        // its start.
        PlayerData.Instance.score = Game.Config.Grid.GetArenaConfig(ownTier)!.score;
        var season = Enter().moduleSeason;

        Assert.Equal(shown, season.toggle_live.SceneObject.ActiveSelf);
    }
    [Theory]
    [InlineData("English", "season")]
    [InlineData("Deutsch", "Saison")]
    [InlineData("中文", "赛季")]
    public void The_tiers_own_reward_is_captioned_as_the_seasons_reward_not_a_wins(string language, string season)
    {
        // Set before the page is built, so that its captions are worded in this language.
        rig.Texts.Language = language;
        var panel = Enter().moduleSeason;
        // Inactive labels are searched too, and Single fails if the caption is missing or appears
        // twice.
        var caption = panel.SceneObject.GetComponentsInChildren<Engine.Widgets.Label>(includeInactive: true)
            .Single(l => l.Text == Lang.Get("arena-bonus"));

        Assert.Contains(season, caption.Text, StringComparison.OrdinalIgnoreCase);
    }
}
