/*
 * Exercises the base page itself: building tags and art, the running upgrade, morale, the shield,
 * the search and the raid terrain. Each test opens the page through Open with a base state written
 * for it, then taps, waits or plays a server reply and reads the widgets. The tags and the
 * building art are parallel lists in the same order, so index 1 is the storage in both.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Raid;

[Collection("UI")]
public sealed class EmbattlePageTests : IDisposable
{
    /// <summary>
    /// Created by Open, which each test calls first, since Dispose relies on it.
    /// </summary>
    private RaidRig rig = null!;

    public void Dispose() => rig.Dispose();

    private EmbattlePage Open(string? state = null)
    {
        rig = new RaidRig(state);
        return rig.Page;
    }

    /// <summary>
    /// The tag's background and its progress bar are children of the label, found by name; a
    /// renamed child would fail here rather than in an assertion.
    /// </summary>
    private static SpriteWidget Bg(Label label) => label.SceneObject.Find("bg")!.GetComponent<SpriteWidget>()!;

    private static SpriteWidget Progress(Label label) => label.SceneObject.Find("progress")!.GetComponent<SpriteWidget>()!;

    [Fact]
    public void A_new_base_shows_every_building_at_its_level_with_no_upgrade_lit()
    {
        var page = Open(RaidRig.Base(mine: 4, hall: 7, score: 1234));

        Assert.Equal(["Mine Lv. 4", "Storage Lv. 1", "Treasury Lv. 1", "Barracks Lv. 1", "Hall Lv. 7"], page.Labels.Select(l => l.Text));
        Assert.All(page.Labels, l => Assert.Equal(EmbattlePage.LabelBg, Bg(l).SpriteName));
        Assert.All(page.Labels, l => Assert.False(Progress(l).SceneObject.ActiveInHierarchy));
        // The art's number rises more slowly than the level: a mine at 4 shows picture 2 and a
        // hall at 7 shows picture 3.
        Assert.Equal(["embattle_mine_2", "embattle_storage_1", "embattle_cc_1", "embattle_troop_1", "embattle_home_3"], page.buildingArt.Select(a => a.SpriteName));
        Assert.Equal("1234", page.lblScore.Text);
        Assert.False(page.shieldBox.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_upgrade_lights_only_its_building_fills_as_time_passes_and_is_acknowledged_when_done()
    {
        // Building 4 is the storage, with one second of its 100 already gone; the tolerance of
        // 0.02 lets that still count as an empty bar.
        var page = Open(RaidRig.Base(queue: 4, left: 99, total: 100));
        Assert.Equal(EmbattlePage.LabelBgActive, Bg(page.lblStorage).SpriteName);
        Assert.True(Progress(page.lblStorage).SceneObject.ActiveInHierarchy);
        Assert.All(page.Labels.Where(l => l != page.lblStorage), l => Assert.Equal(EmbattlePage.LabelBg, Bg(l).SpriteName));
        Assert.Equal(0f, Progress(page.lblStorage).FillAmount, 0.02f);

        rig.Wait(50);
        Assert.Equal(0.5f, Progress(page.lblStorage).FillAmount, 0.02f);

        // That makes 101 seconds in all, past the 99 that were left, so the page reports the end
        // by itself, without a tap.
        rig.Wait(51);
        Assert.Equal("{\"type\":4}", rig.Payload(SocketCmd.PLAYER_EMBATTLE_UPGRADE_FINISH));
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_UPGRADE_FINISH, "{'playerData':{'storage':{'level':2,'cost':700,'time':240,'max':30000,'cur':5000},'build':{'type':0,'left':0}}}");
        Assert.Equal("Storage Lv. 2", page.lblStorage.Text);
        Assert.Equal(EmbattlePage.LabelBg, Bg(page.lblStorage).SpriteName);
        // Level 2 still uses the first picture; only the tag changes.
        Assert.Equal("embattle_storage_1", page.buildingArt[1].SpriteName);
    }

    /// <summary>
    /// The page sends this request on its own, so a refusal answers nothing the player did and must
    /// not raise an alert.
    /// </summary>
    [Fact]
    public void A_refused_acknowledgement_shows_nothing()
    {
        Open(RaidRig.Base(queue: 1, left: 1, total: 10));
        rig.Wait(3);
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_UPGRADE_FINISH, "{'error':'embattle-not-done'}");
        Assert.Empty(rig.Alerts);
    }

    [Fact]
    public void The_morale_time_shows_below_full_and_hides_once_morale_is_full()
    {
        // 99 points refilling half a point a second: 99.5 still reads 99, with a second to go.
        var page = Open(RaidRig.Base(morale: 99, moraleSpeed: 0.5f));
        var time = page.lblMoralTime!;
        Assert.True(time.SceneObject.ActiveSelf);
        rig.Wait(1);
        Assert.Equal(99, RaidRig.Model.Morale);
        Assert.True(time.SceneObject.ActiveSelf);
        Assert.Equal("1 s", time.Text);
        // Two more seconds at half a point each carry 99.5 past the full 100.
        rig.Wait(2);
        Assert.False(time.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_shield_that_runs_out_while_the_page_is_open_hides_its_box()
    {
        var page = Open(RaidRig.Base(shield: 90));
        Assert.True(page.shieldBox.SceneObject.ActiveSelf);
        Assert.Equal("1 min 30 s", page.lblShieldTime.Text);
        // One second longer than the shield lasts.
        rig.Wait(91);
        rig.Rig.Host.Step();
        Assert.False(page.shieldBox.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each refused case lacks just one thing, so its alert names the real cause: the first has
    /// silver but no defence, the second a defence but only 10 silver.
    /// </summary>
    [Theory]
    [InlineData(false, 5000, "embattle_formation_alert")]
    [InlineData(true, 10, "embattle_less_silver_alert")]
    [InlineData(true, 5000, null)]
    public void The_search_opens_only_with_a_saved_defence_and_silver_for_its_fee(bool layout, int silver, string? alert)
    {
        var page = Open(RaidRig.Base(silver: silver));
        if (layout)
            RaidRig.SaveLayout();
        rig.Rig.Tap(page.btnSearch.Target!);

        Assert.Equal(alert is null, page.embattleSearch.SceneObject.ActiveSelf);
        // A refused search must not reach the server; an opened one asks for an enemy at once.
        Assert.Equal(alert is null ? [SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY] : [], rig.Sent);
        Assert.Equal(alert is null ? [] : [rig.Text(alert)], rig.Alerts.Select(a => a.text));
    }

    /// <summary>
    /// Covers both ways in: the picture at index 2, which is the treasury, and the hall's name tag.
    /// </summary>
    [Fact]
    public void A_tap_on_a_building_or_its_tag_opens_that_building()
    {
        var page = Open();
        rig.Rig.Tap(page.buildingArt[2]);
        Assert.True(page.embattleLevel.SceneObject.ActiveSelf);
        Assert.Equal(BuildingType.BUILDING_TYPE_MONEY, page.embattleLevel.building.buildingType);
        // Closed first, so that the tag has to open the panel again by itself.
        page.embattleLevel.OnClickClose();
        rig.Rig.Tap(page.lblHall);
        Assert.Equal("Hall", page.embattleLevel.lblTitle.Text);
    }

    /// <summary>
    /// The battle's random generator must keep its count and state, because an extra draw from it
    /// would shift every later roll of the battle.
    /// </summary>
    [Fact]
    public void The_raid_terrain_is_one_of_the_four_and_never_drawn_from_the_battle()
    {
        Open();
        var battle = Skarnhollow.Game.Battle.GameRandom.Instance;
        var (draws, state) = (battle.Count, battle.State);
        // With 200 draws, missing one of four evenly drawn terrains is practically impossible, so
        // the full set can be asserted.
        var terrains = Enumerable.Range(0, 200).Select(_ => EmbattlePage.RaidTerrain()).ToHashSet();
        Assert.Equal([1, 2, 3, 4], terrains.Order());
        Assert.Equal((draws, state), (battle.Count, battle.State));
    }
}
