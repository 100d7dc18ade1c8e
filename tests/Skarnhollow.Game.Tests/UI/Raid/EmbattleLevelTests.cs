/*
 * Drives the panel of a single base building: upgrading, speeding up with signets and collecting
 * silver. Each test opens the panel through Show with a chosen base state, taps a button, and then
 * checks the alerts, the requests sent or the labels. Server answers are played through the rig,
 * and time moves on only when a test waits.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Raid;

[Collection("UI")]
public sealed class EmbattleLevelTests : IDisposable
{
    /// <summary>
    /// Created by Show, so each test must call Show before it uses the rig or is disposed.
    /// </summary>
    private RaidRig rig = null!;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Opens the panel the way a tap on the building does, then runs one frame so that its labels
    /// are filled in.
    /// </summary>
    private EmbattleLevel Show(BuildingType type, string? state = null)
    {
        rig = new RaidRig(state);
        rig.Page.OnClickBuilding(type);
        rig.Rig.Host.Step();
        return rig.Page.embattleLevel;
    }

    /// <summary>
    /// The level is the one before the upgrade. A mine at 2 goes to 3 without a defence, while one
    /// at 3 needs a saved layout to reach 4. The hall is not measured against itself, or it could
    /// never rise.
    /// </summary>
    [Theory]
    [InlineData(BuildingType.BUILDING_TYPE_MINE, 3, 3, true, "embattle_level_limit_hall")] // no building rises above the hall
    [InlineData(BuildingType.BUILDING_TYPE_HALL, 3, 3, true, null)] // the hall itself always may
    [InlineData(BuildingType.BUILDING_TYPE_MINE, 2, 5, false, null)] // level 3 is still free of a defence
    [InlineData(BuildingType.BUILDING_TYPE_MINE, 3, 5, false, "embattle_formation_alert")]
    [InlineData(BuildingType.BUILDING_TYPE_MINE, 3, 5, true, null)]
    public void An_upgrade_needs_a_higher_hall_and_above_the_free_levels_a_defence(BuildingType type, int level, int hall, bool layout, string? alert)
    {
        var panel = Show(type, RaidRig.Base(mine: level, hall: hall));
        // Saved after the panel has opened, so the check has to look at the defence at the moment
        // of the tap.
        if (layout)
            RaidRig.SaveLayout();
        rig.Rig.Tap(panel.btn_upgrade_speedup.Target!);

        Assert.Equal(alert is null ? [] : [rig.Text(alert)], rig.Alerts.Select(a => a.text));
        Assert.Equal(alert is null ? [SocketCmd.PLAYER_EMBATTLE_UPGRADE] : [], rig.Sent);
        // Zero signets marks a plain upgrade, which runs its full time.
        if (alert is null)
            Assert.Equal($"{{\"glorysignet\":0,\"type\":{(int)type}}}", rig.Payload(SocketCmd.PLAYER_EMBATTLE_UPGRADE));
    }

    [Fact]
    public void While_another_building_upgrades_a_building_shows_its_own_price_but_cannot_start()
    {
        // The queue holds building 2, while the panel shows the storage, which is building 4.
        var panel = Show(BuildingType.BUILDING_TYPE_STORAGE, RaidRig.Base(hall: 5, queue: 2, left: 300, total: 600));
        Assert.Equal("(silver)350 Upgrade", panel.lblUpgrade_cost.Text);
        Assert.Equal("Next level takes 2 min 0 s", panel.lblProgress.Text);
        Assert.False(panel.sprProgress.SceneObject.ActiveSelf);

        rig.Rig.Tap(panel.btn_upgrade_speedup.Target!);
        Assert.Equal([rig.Text("embattle_othter_is_building")], rig.Alerts.Select(a => a.text));
        Assert.Empty(rig.Sent);
    }

    [Fact]
    public void A_started_upgrade_turns_the_panel_to_its_count_down_when_the_queue_arrives()
    {
        var panel = Show(BuildingType.BUILDING_TYPE_MINE, RaidRig.Base(hall: 5));
        rig.Rig.Tap(panel.btn_upgrade_speedup.Target!);
        // The panel counts the second under way: 119 left reads as 2 min 0 s, and after 60 more
        // seconds 59 left reads as 1 min 0 s.
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_UPGRADE, "{'playerData':{'build':{'type':1,'left':119,'total':120}}}");

        Assert.True(panel.sprProgress.SceneObject.ActiveSelf);
        Assert.Equal("Finish now", panel.lblUpgrade_cost.Text);
        Assert.Equal("Ready in 2 min 0 s", panel.lblProgress.Text);
        rig.Wait(60);
        Assert.Equal("Ready in 1 min 0 s", panel.lblProgress.Text);
        Assert.Equal(0.5f, panel.sprProgress.FillAmount, 0.02f);
    }

    /// <summary>
    /// The second under way counts here too. With 1199 left the price is for 1,200 s, exactly two
    /// spans of 600, and with 1249 it is for 1,250 s, which starts a third.
    /// </summary>
    [Theory]
    [InlineData(1249, 5, 3, true)] // 1,250 s at 600 s a signet
    [InlineData(1199, 5, 2, true)]
    [InlineData(1249, 2, 3, false)]
    public void A_speed_up_asks_for_a_signet_per_started_span_and_needs_them_all(int left, int owned, int cost, bool sent)
    {
        var panel = Show(BuildingType.BUILDING_TYPE_STORAGE, RaidRig.Base(queue: 4, left: left, total: 3000));
        RaidRig.Signets(owned);
        rig.Rig.Tap(panel.btn_upgrade_speedup.Target!);

        var (text, ok) = Assert.Single(rig.Alerts);
        Assert.Equal(rig.Text("embattle_time_use_glorysignet") + "\n\n(medal)" + cost, text);
        // Confirms the question. The signets are counted only now, so a player with too few sees
        // the price first and then a second alert.
        ok!();
        if (sent)
            Assert.Equal($"{{\"glorysignet\":{cost},\"type\":4}}", rig.Payload(SocketCmd.PLAYER_EMBATTLE_UPGRADE_SPEED_UP));
        else
            Assert.Equal(rig.Text("embattle_less_glorysignet"), rig.Alerts[^1].text);
        Assert.Equal(sent, rig.Sent.Count == 1);
    }

    [Theory]
    [InlineData(BuildingType.BUILDING_TYPE_MINE, true)]
    [InlineData(BuildingType.BUILDING_TYPE_STORAGE, false)]
    [InlineData(BuildingType.BUILDING_TYPE_HALL, false)]
    public void Only_the_mine_offers_its_silver(BuildingType type, bool collect) =>
        Assert.Equal(collect, Show(type).btnCollect.SceneObject.ActiveSelf);

    /// <summary>
    /// The refusal leaves the panel open, which lets the same button be tapped again for the
    /// accepted try.
    /// </summary>
    [Fact]
    public void Collecting_closes_the_panel_and_a_refused_collection_keeps_it_without_a_message()
    {
        var panel = Show(BuildingType.BUILDING_TYPE_MINE);
        rig.Rig.Tap(panel.btnCollect.Target!);
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_COLLECT_MINE, "{'error':'embattle-mine-empty'}");
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Empty(rig.Alerts);

        rig.Rig.Tap(panel.btnCollect.Target!);
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_COLLECT_MINE,
            "{'playerData':{'collect':120,'storage':{'level':1,'cost':350,'time':120,'max':20000,'cur':5120}}}");
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(["You collected (silver)120."], rig.Alerts.Select(a => a.text));
        // The new stock is the reply's own storage figure, not the collected 120 added on this
        // side.
        Assert.Equal(5120, RaidRig.Model.silverInStorage);
    }
}
