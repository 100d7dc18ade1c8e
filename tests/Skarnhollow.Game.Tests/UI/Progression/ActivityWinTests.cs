/*
 * Opens the activity window for a player of a chosen level and reads its reward rows from top to
 * bottom. One case follows a reward through its life: listed as claimable, claimed by a tap,
 * recorded by the simulated socket, then gone once the player data marks it as taken. The window
 * is closed and opened again for each reading, so the rows reflect the current player data.
 */
using Newtonsoft.Json;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The activity window's level rewards: reached ones first, taken ones gone, and a claim sent as a level step.</summary>
[Collection("UI")]
public sealed class ActivityWinTests : ProgressionRig
{
    public ActivityWinTests() : base(connected: true) { }

    private List<UserLevelTaskCell> Rows()
    {
        MyPage.RootPopDown(ActivityWin.PageName);
        MyPage.RootPopUp(ActivityWin.PageName);
        rig.Host.Step();
        // Rows are ordered by height on screen, highest first, because the order of components in
        // the scene need not match what the player sees.
        return [.. rig.Ui.SceneObject.GetComponentsInChildren<UserLevelTaskCell>().Where(c => c.SceneObject.ActiveInHierarchy).OrderByDescending(c => c.Transform.LocalPosition.Y)];
    }

    [Fact]
    public void A_level_12_player_sees_the_reached_rewards_first_and_no_longer_the_taken_one()
    {
        player.exp = PlayerData.GetLvExp(12);
        var rows = Rows();
        // Level 12 reaches the rewards up to l12, so index 5 is the last claimable row and index
        // 6, l15, is the first one out of reach.
        Assert.Equal("l2 l3 l5 l8 l10 l12 l15", string.Join(' ', rows.Take(7).Select(r => r.config.id)));
        Assert.True(rows[5].bonus_btn.IsEnabled);
        Assert.Equal("Claim", rows[5].button_txt.Text);
        Assert.False(rows[6].bonus_btn.IsEnabled);
        Assert.Equal("Not reached", rows[6].button_txt.Text);

        WebSocketClient.instance.simulatedSends.Clear();
        rig.Tap(rows[1].bonus_btn.Target!);
        var sent = Assert.Single(WebSocketClient.instance.simulatedSends);
        Assert.Equal(SocketCmd.PLAYER_NEWHAND_TASK, sent.cmd);
        Assert.Equal("""{"type":15,"id":"l3"}""", sent.data);

        // Plays the server's answer by hand: the tap only sends the request, and this update is
        // what marks l3 as taken.
        player.Update(JsonConvert.DeserializeObject<Dictionary<string, object?>>("""{"activity": {"3": {"l3": {"ra": 1}}}}""")!);
        Assert.DoesNotContain(Rows(), r => r.config.id == "l3");
    }
}
