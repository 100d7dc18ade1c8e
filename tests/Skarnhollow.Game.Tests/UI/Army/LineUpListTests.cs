using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.Tests.Interface.Army;

/// <summary>Where the line-up's sections stand in the list, and what the open panel does on a new language.</summary>
[Collection("UI")]
public sealed class LineUpListTests : IDisposable
{
    private readonly PlayerSnapshot snapshot = new();
    private readonly UiRig rig = new();
    private readonly TroopArrayTab tab;
    private readonly int[] troops;

    public LineUpListTests()
    {
        Assert.NotNull(Grid.GetEnetityInfoByID(0)); // loads the unit table
        troops = [.. Grid.enetityDic!.Values.Where(r => !EnetityInfo.IsHero(r.id) && !r.hidden && r.id is not (2001 or 2002)).Select(r => r.id).Order()];
        var player = PlayerData.Instance;
        player.heroList = new Dictionary<int, HeroInfo> { [1001] = new HeroInfo(1001, 3, 1) };
        player.currentHero = 1001;
        player.package = [];
        tab = TroopTabPage.LineUp(rig.Ui.Transform);
        tab.SceneObject.SetActive(true);
        rig.Host.Step();
    }

    public void Dispose()
    {
        rig.Dispose();
        snapshot.Dispose();
    }

    /// <summary>A line-up of three troops and <paramref name="extra"/> more owned troops beside it.</summary>
    private void Own(int extra)
    {
        Assert.True(troops.Length >= 3 + extra + 1, "the entity table has too few troops for this case");
        var player = PlayerData.Instance;
        player.troopSelected = troops[..3];
        player.troopsInfo = troops[..(3 + extra)].ToDictionary(id => id, id => new TroopInfo { id = id });
        tab.Refresh();
    }

    private float Y(Engine.Scene.SceneObject o) => o.Transform.LocalPosition.Y;

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(18)]
    public void The_missing_title_sits_below_the_last_owned_row_whether_that_row_is_full_or_not(int owned)
    {
        Own(owned);

        Assert.Equal(owned, tab.UnselectSet.Count);
        var lastRow = tab.UnselectSet.Min(i => i.Transform.LocalPosition.Y);
        Assert.Equal(lastRow - 68.4f, Y(tab.go_titleComingSoon), 3);
        Assert.All(tab.NotOwnSet, i => Assert.True(i.Transform.LocalPosition.Y < lastRow - TroopArrayTab.ICON_DISTANCE_Y / 2));
    }

    [Fact]
    public void With_nothing_owned_beside_the_line_up_the_missing_title_takes_the_place_of_the_first_owned_row()
    {
        Own(0);

        Assert.Empty(tab.UnselectSet);
        var ownedTitle = Y(tab.go_titleTroopGot);
        Assert.Equal(ownedTitle - TroopArrayTab.TITLE_DISTACE_Y - 68.4f + 45.6f, Y(tab.go_titleComingSoon), 3);
        Assert.True(Y(tab.go_titleComingSoon) < ownedTitle);
    }

    [Fact]
    public void A_new_language_rewrites_the_open_troop_panel_and_leaves_a_closed_one_alone()
    {
        Own(2);
        var shown = troops[4];
        tab.OnClickTroopIcon(tab.SceneObject, shown);
        Assert.True(tab.tab_troop.IsOpen());
        tab.tab_troop.name_txt.Text = "stale";
        tab.tab_hero.name_txt.Text = "stale";

        tab.OnLocalize();

        Assert.Equal(Lang.Get(Grid.GetEnetityInfoByID(shown)!.name), tab.tab_troop.name_txt.Text);
        Assert.Equal(shown, tab.tab_troop.CrtID);
        Assert.Equal("stale", tab.tab_hero.name_txt.Text);
    }

    [Fact]
    public void Opening_the_line_up_again_closes_the_buff_list_left_open()
    {
        Own(1);
        tab.buffView!.Show();
        Assert.True(tab.buffView.root_go.ActiveSelf);

        tab.Refresh();

        Assert.False(tab.buffView.root_go.ActiveSelf);
    }
}
