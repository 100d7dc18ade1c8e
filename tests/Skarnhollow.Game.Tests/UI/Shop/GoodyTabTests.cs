/*
 * Checks the goody tab's grid: which bags it lists, their places, when a bought bag can be
 * claimed, and whether the membership text fits beside its picture. Bought writes the player's
 * purchases in the shape of activity data, Open brings up the tab, and Shown returns the cells in
 * reading order. A test that changes purchases or the language calls RefreshScrollview before
 * reading, so that the cells are laid out from the new state.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The shop's goody bags: which bags are listed, where they stand, and when a bought one can be claimed.</summary>
[Collection("UI")]
public sealed class GoodyTabTests : ProgressionRig
{
    /// <summary>
    /// Bag ids from the shipped tables. They serve as keys in the purchase data and as the ids the
    /// cells report, so they must follow the tables.
    /// </summary>
    private const int Newcomer = 1;
    private const int Weekly = 2;
    private const int Season = 3;

    private PackTabGrid Open()
    {
        var shop = MyPage.RootPopUp(ShopTabPage.PageName)!.GetComponent<ShopTabPage>()!;
        shop.SetCurTab(ShopTabPage.TabID.GOODY);
        rig.Host.Step();
        return shop.SceneObject.GetComponentInChildren<PackTabGrid>(true)!;
    }

    /// <summary>
    /// Joins the three containers, taking only the first UsingCount cells of each, since the rest
    /// of a list is not in use. Sorting by falling Y and then rising X gives reading order: (480,
    /// 0) comes before (0, -274).
    /// </summary>
    private static List<GoodyCellBase> Shown(PackTabGrid grid) =>
        [.. new[] { grid.memberContainer, grid.heroContainer, grid.dailyContainer }.SelectMany(c => c.list.Take(c.UsingCount))
            .OrderByDescending(c => c.Transform.LocalPosition.Y).ThenBy(c => c.Transform.LocalPosition.X)];

    /// <summary>
    /// Replaces the player's whole activity data with one entry, "17", that maps each bag id to the
    /// claims left and to the last claim in whole seconds since the epoch. A second call forgets
    /// the bags of the first.
    /// </summary>
    private void Bought(params (int Bag, int More, DateTime At)[] bags)
    {
        var detail = new JObject();
        foreach (var (bag, more, at) in bags)
            detail[bag.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JObject { ["more"] = more, ["at"] = (long)(at - DateTimeConverter.EPOCH).TotalSeconds };
        player.activity = new Dictionary<string, object?> { ["17"] = detail };
    }

    [Fact]
    public void Every_active_bag_stands_two_to_a_row_and_a_used_up_once_only_bag_is_gone()
    {
        var cells = Shown(Open());
        Assert.Equal([1, 2, 3, 4, 5], cells.Select(c => c.id));
        // Columns are 480 apart and rows 274, so the fifth bag stands alone at the left of the
        // third row, at 2 × -274 = -548.
        Assert.Equal(new[] { new Vector3(0, 0, 0), new(480, 0, 0), new(0, -274, 0), new(480, -274, 0), new(0, -548, 0) }, cells.Select(c => c.Transform.LocalPosition));

        // The newcomer bag sells once; the season bag may be bought again once its claims are taken.
        Bought((Newcomer, 0, ServerData.Now.AddDays(-1)), (Season, 0, ServerData.Now.AddDays(-1)));
        var grid = Open();
        grid.RefreshScrollview();
        cells = Shown(grid);
        Assert.Equal([2, 3, 4, 5], cells.Select(c => c.id));
        // With no claims left the season bag must offer itself for sale again, so its button may
        // not carry the claim caption.
        Assert.NotEqual(Lang.Get("btn-checkin"), cells.Single(c => c.id == Season).lbl_price.Text);
    }

    /// <summary>
    /// Three claims are left in both cases, so only the day of the last one decides. The caption
    /// stays that of a claim either way; what changes is whether the button works.
    /// </summary>
    [Theory]
    [InlineData(-1, true)] // last claimed yesterday: today's claim waits
    [InlineData(0, false)] // claimed today: the button waits for midnight
    public void A_bought_daily_bag_is_claimed_once_a_day(int daysAgo, bool claimable)
    {
        Bought((Weekly, 3, ServerData.Now.AddDays(daysAgo)));
        var grid = Open();
        grid.RefreshScrollview();
        var bag = (GoodyBagCell)Shown(grid).Single(c => c.id == Weekly);

        Assert.Equal(Lang.Get("btn-checkin"), bag.lbl_price.Text);
        Assert.Equal(claimable, bag.bonus_btn.IsEnabled);
        rig.Host.Step();
        // While the bag waits, its description has a second line and deltaTime is not zero; a
        // claimable bag has neither.
        Assert.Equal(claimable, !bag.lbl_desc.Text.Contains('\n', StringComparison.Ordinal));
        Assert.Equal(claimable, bag.deltaTime == TimeSpan.Zero);
    }
    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    [InlineData("Русский")]
    [InlineData("Română")]
    public void The_membership_lines_stand_beside_the_crown_at_a_readable_size(string language)
    {
        rig.Texts.Language = language;
        var grid = Open();
        grid.RefreshScrollview();
        rig.Host.Step();
        var member = (GoodyMemberCell)Shown(grid).Single(c => c is GoodyMemberCell);
        var lines = member.lbl_desc;

        Assert.Contains('\n', lines.Text); // a first membership: the daily line and the first-time line
        Assert.True(lines.Printed.EffectiveSize >= ThemeSizes.SmallText, $"\"{lines.Text}\" is set at {lines.Printed.EffectiveSize}");
        var crownRight = member.icon_spr!.Transform.LocalPosition.X + member.icon_spr.Width / 2f;
        // Measures the printed text and not the label's box, since a wide box may overlap the
        // crown while the words inside it stay clear. Both positions are centres, hence the half
        // widths.
        Assert.True(lines.Transform.LocalPosition.X - lines.Printed.Width / 2f > crownRight, "the lines run into the crown");
    }
}
