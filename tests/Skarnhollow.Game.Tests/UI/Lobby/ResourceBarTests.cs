/*
 * Checks the currency bar shown above the lobby views: which mode it takes, which buttons and
 * labels that mode shows, and the price of refilling morale. The constructor clones the bar from
 * its template into the rig. Tests then drive it as the game does, through notifications: Front
 * announces the view and subview in front, and GOLD_CHANGED tells the bar to reread the profile.
 * The morale price is a static calculation and needs no notification.
 */
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class ResourceBarTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly ResourceBar bar;

    public ResourceBarTests()
    {
        var template = rig.World.Require<ResourceStore>().Load<SceneObject>(ResourceBar.Path)!;
        var obj = template.Clone(rig.Ui.Transform);
        // The clone is switched on here, yet the mode test finds it inactive, so the bar hides
        // itself on setup and waits for the first view it knows.
        obj.SetActive(true);
        bar = obj.GetComponent<ResourceBar>()!;
    }

    public void Dispose()
    {
        // The bar goes first, while the rig that holds its parent transform still exists.
        bar.SceneObject.Destroy();
        PlayerData.Instance.Reset();
        rig.Dispose();
    }

    private void Front(string view, string? subview = null) =>
        NotificationCenter.Instance.Notify(NotificationID.VIEW_BRING_TO_FRONT, view, subview);

    /// <summary>
    /// For TroopTabPage the subview decides: glyphs, halo and explore each bring their own
    /// currency, while HeroTab or no subview falls back to the same mode as the lobby. The other
    /// views are tried without a subview.
    /// </summary>
    [Theory]
    [InlineData("LobbyPage", null, ResourceBar.Mode.CONFIG_AND_RESOURCE_PURCHASE)]
    [InlineData("RewardWin", null, ResourceBar.Mode.DISABLE_ALL)]
    [InlineData("EmbattlePage", null, ResourceBar.Mode.EMBATTLE)]
    [InlineData("TroopTabPage", "GlyphsTab", ResourceBar.Mode.NORMAL_WITH_DUST)]
    [InlineData("TroopTabPage", "HaloTab", ResourceBar.Mode.NORMAL_WITH_ENERGY)]
    [InlineData("TroopTabPage", "ExploreTabWin", ResourceBar.Mode.NORMAL_WITH_ESSENCE)]
    [InlineData("TroopTabPage", "HeroTab", ResourceBar.Mode.CONFIG_AND_RESOURCE_PURCHASE)]
    [InlineData("TroopTabPage", null, ResourceBar.Mode.CONFIG_AND_RESOURCE_PURCHASE)]
    public void The_view_in_front_chooses_the_mode_and_the_bar_shows(string view, string? subview, ResourceBar.Mode mode)
    {
        Assert.False(bar.SceneObject.ActiveSelf);
        Front(view, subview);
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal(mode, bar.crtMode);
    }

    [Fact]
    public void A_view_in_no_list_leaves_the_bar_as_it_was()
    {
        // The dust mode is set first so that a reset to some default would be noticed. ItemInfoWin
        // is unknown to the bar, so both the mode and the visible widgets must stay.
        Front("TroopTabPage", "GlyphsTab");
        Front("ItemInfoWin");
        Assert.Equal(ResourceBar.Mode.NORMAL_WITH_DUST, bar.crtMode);
        Assert.True(bar.dust_lbl.SceneObject.ActiveInHierarchy);
        Assert.False(bar.gold_btn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_nothing_to_show_the_bar_stays_active_but_empty()
    {
        Front("RewardWin");
        // DISABLE_ALL switches off the buttons, not the bar's own object. Code that asks whether
        // the bar is active therefore still gets true here, and purchases are refused through
        // EnablePurchase.
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.All(new[] { bar.gold_btn, bar.crystal_btn, bar.crystal_chip_btn, bar.config_btn, bar.friend_btn, bar.morale_btn },
            b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.False(bar.EnablePurchase());
    }

    [Fact]
    public void The_gold_label_shows_the_profile_and_remembers_the_amount_shown()
    {
        Front("LobbyPage");
        // Setting the profile value alone does not update the label; the notification does. The
        // amount is also kept in player_gold_num, checked here after the first change.
        PlayerData.Instance.gold = 500;
        NotificationCenter.Instance.Notify(NotificationID.GOLD_CHANGED, false);
        Assert.Equal("500", bar.gold_lbl.Text);
        Assert.Equal(500, bar.player_gold_num);
        PlayerData.Instance.gold = 650;
        NotificationCenter.Instance.Notify(NotificationID.GOLD_CHANGED, true);
        Assert.Equal("650", bar.gold_lbl.Text);
    }

    /// <summary>
    /// The price is the points missing from 100 times the cost per point: morale 95 lacks 5, and 5
    /// × 2 = 10, while morale 0 lacks all 100, and 100 × 1 = 100.
    /// </summary>
    [Theory]
    [InlineData(95, 2, 10)]
    [InlineData(0, 1, 100)]
    public void Full_morale_costs_the_configured_signets_per_missing_point(int morale, int perPoint, int signets) =>
        Assert.Equal(signets, ResourceBar.SignetsForFullMorale(morale, perPoint));
}
