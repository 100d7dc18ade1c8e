/*
 * Covers the page of single-player modes, the training level list it opens, and the rule for which
 * won level is reported to the server. Enter switches to the page and runs one frame before
 * returning it, and the tests then work on its cards or on the list below it. The reporting rule
 * is a plain function of its arguments and PlayerData.levelData, so it is checked without a page.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Roads;

[Collection("UI")]
public sealed class LevelEntranceTests : IDisposable
{
    private readonly UiRig rig = RoadsRig.Start();

    public void Dispose() => rig.Dispose();

    private PveEntrance Enter()
    {
        MyPage.RootSwitchTo(PveEntrance.PageName);
        rig.Host.Step();
        return rig.Ui.SceneObject.GetComponentInChildren<PveEntrance>()!;
    }

    [Fact]
    public void The_page_shows_a_card_per_mode_and_a_card_opens_its_level_list()
    {
        var page = Enter();
        // The page is already filled by now; refreshing it must reuse the cards and not add a
        // second set.
        page.Refresh();
        rig.Host.Step();
        // The container's list can be longer than what is in use, so only the first UsingCount
        // cells count.
        var cards = page.container.list.Take(page.container.UsingCount).ToList();

        Assert.Equal(["Training grounds", "Harvest moon", "Against the computer"], cards.Select(c => c.lblName.Text));
        // Cards are 204 apart, and three of them make the drag area's width of 612.
        Assert.Equal([0f, 204f, 408f], cards.Select(c => c.Transform.LocalPosition.X));
        Assert.Equal(612, page.drag.Width);
        rig.Tap(cards[0].btnEnter.Target!);
        Assert.True(page.SceneObject.Find("EmbattleEntrance")!.ActiveSelf);
    }

    /// <summary>
    /// A level opens once the one before it is won, so the count is won + 1, capped at the 12
    /// levels that exist.
    /// </summary>
    [Theory]
    [InlineData(0, 1)] // nothing won: only the first level
    [InlineData(3, 4)]
    [InlineData(12, 12)] // all won: every level
    public void Training_levels_open_up_to_the_first_one_not_won(int won, int open)
    {
        // Level ids start at 1. The data is written before the page is entered, so that the list
        // is built from it.
        PlayerData.Instance.levelData = Enumerable.Range(1, won).ToDictionary(i => i, i => new Dictionary<string, object?> { ["rank"] = 1, ["rwd"] = 1 });
        var page = Enter();
        page.SceneObject.Find("EmbattleEntrance")!.SetActive(true);
        var list = page.SceneObject.GetComponentInChildren<EmbattleEntrance>()!;
        var cells = list.container.list.Take(list.container.UsingCount).ToList();

        Assert.Equal(12, cells.Count);
        Assert.Equal(open, cells.Count(c => c.btnEnter.IsEnabled));
        // A won level swaps its reward for the word and hides the reward's object; the levels
        // after it keep theirs visible.
        Assert.All(cells.Take(won), c => Assert.Equal(("Won", "", false), (c.lblReward.Text, c.rewards.reward, c.rewards.SceneObject.ActiveSelf)));
        Assert.All(cells.Skip(won), c => Assert.True(c.rewards.SceneObject.ActiveSelf));
        Assert.Equal("Level 1", cells[0].lblLevel.Text);
    }

    /// <summary>
    /// Connection, single play and victory are all required. Difficult_3 gives 103 although levelId
    /// says 7, and an entered event level takes precedence over levelId 5. Difficult_2 maps to 102,
    /// which the data below already holds, so nothing is reported.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, DFE.RoomType.Difficult_3, 7, false, 103)] // a difficulty reports its own level id
    [InlineData(true, true, true, DFE.RoomType.Embattle_Level, 5, false, 5)]
    [InlineData(true, true, true, DFE.RoomType.Embattle_Level, 5, true, 201)] // the event level entered
    [InlineData(true, true, true, DFE.RoomType.GVG_Embattle, -1, true, null)] // a base raid wins no level
    [InlineData(true, true, false, DFE.RoomType.Difficult_1, 0, false, null)] // lost
    [InlineData(false, true, true, DFE.RoomType.Difficult_1, 0, false, null)] // offline
    [InlineData(true, false, true, DFE.RoomType.Matching_Game, 3, false, null)]
    [InlineData(true, true, true, DFE.RoomType.Difficult_2, 0, false, null)] // already won
    public void A_won_single_player_level_is_reported_once(bool connected, bool single, bool won, DFE.RoomType room, int levelId, bool eventLevel, int? reported)
    {
        PlayerData.Instance.levelData = new() { [102] = new() { ["rank"] = 1 } };
        var entered = eventLevel ? PVEConfig.GetHalloweenLevels()[0] : null;
        Assert.Equal(reported, PveRecordHelper.LevelToReport(connected, single, won, room, levelId, entered));
    }
}
