/*
 * Covers the daily task list of the task page: how its rows are sorted, how they look in each
 * state, how long texts fit and what membership rows offer. The list cases write the day's
 * progress into the player before the page opens, since the rows are built from it. The card cases
 * instead feed a hand-made config to a row that already exists. Row order is read from the screen
 * position, not from the list.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The day's tasks: their order, how a claimed row looks, and what a membership row says and does.</summary>
[Collection("UI")]
public sealed class DailyTaskTests : ProgressionRig
{
    private DailyTaskWin Open()
    {
        MyPage.RootPopUp(DailyTaskPage.PageName);
        rig.Host.Step();
        return rig.Ui.SceneObject.GetComponentInChildren<DailyTaskWin>()!;
    }

    /// <summary>
    /// The container can hold more cells than it shows, and only the first UsingCount belong to the
    /// current list. Sorting by height then gives the order the player sees.
    /// </summary>
    private static List<DailyTaskCell> Rows(DailyTaskWin win) =>
        [.. win.cell_container.list.Take(win.cell_container.UsingCount).OrderByDescending(c => c.Transform.LocalPosition.Y)];

    [Fact]
    public void The_membership_gift_leads_then_claimable_rows_then_the_rest_and_claimed_rows_last()
    {
        // Task 1 is done, 2 has one battle of three, 3 is claimed, 4 not begun; 5 is today's membership gift.
        player.dailyTask = new DailyTask { data = new() { ["1"] = [1, 0], ["2"] = [1, 0], ["3"] = [1, 1] } };
        var rows = Rows(Open());

        // Task 1 is done and unclaimed, so it follows the gift; 2 and 4 are unfinished and keep
        // their id order; 3 has a 1 as its second number, which marks it claimed and sends it to
        // the end.
        Assert.Equal([5, 1, 2, 4, 3], rows.Select(r => r.id));
        var claimed = rows[^1];
        Assert.False(claimed.bonus_btn.SceneObject.ActiveSelf);
        Assert.All(claimed.rewardCom.icons, icon => Assert.False(icon.spr_icon!.SceneObject.ActiveSelf));
        // A claimed row is darker, 0.6 against 0.8 for an open one, compared to three decimals.
        Assert.Equal(0.6f, claimed.bg_spr.Color.R, 3);
        Assert.Equal(0.8f, rows[1].bg_spr.Color.R, 3);
        Assert.True(rows[1].bonus_btn.IsEnabled);
        Assert.False(rows[2].bonus_btn.IsEnabled);
        Assert.Equal(Lang.Get("btn-unfinished"), rows[2].button_txt.Text);
        // The rows tell their task and reward; they keep no progress bar.
        Assert.All(rows, r => Assert.False(r.process_txt.SceneObject.ActiveInHierarchy));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    public void A_long_task_wraps_in_its_row_before_it_shrinks_out_of_reach(string language)
    {
        rig.Texts.Language = language;
        var row = Rows(Open())[0];
        foreach (var task in new[] { Lang.Format("ach_1v1", 10), Lang.Format("task_upgrade_1", 1) })
        {
            // The text is replaced on a finished row, so the frame stepped next is needed before
            // the printed size and height are measured.
            row.desc_txt.Text = task;
            rig.Host.Step();
            Assert.True(row.desc_txt.Printed.EffectiveSize >= 18, $"\"{task}\" shrank to {row.desc_txt.Printed.EffectiveSize}");
            // Half a unit of slack allows for rounding in the measured text height.
            Assert.True(row.desc_txt.Printed.Height <= row.desc_txt.Height + 0.5f, $"\"{task}\" runs out of its box");
        }
    }

    [Fact]
    public void A_membership_row_without_the_card_offers_the_card_and_leads_to_the_goody_bags()
    {
        var member = Rows(Open()).Single(r => r.config.isMember);

        Assert.True(member.bonus_btn.IsEnabled);
        Assert.Equal(Lang.Get("btn-buy"), member.button_txt.Text);
        member.OnClickBonus();
        rig.Host.Step();
        var shop = rig.Ui.SceneObject.GetComponentInChildren<ShopTabPage>()!;
        Assert.Equal((int)ShopTabPage.TabID.GOODY, shop.tab_group.CrtID);
    }

    [Fact]
    public void A_held_card_tells_its_days_left_and_the_first_purchase_card_wears_its_label()
    {
        var win = Open();
        var cell = Rows(win)[0];
        // The card ends in 3.5 days and the row must say 4, because a started day counts as a
        // whole one.
        player.effect = new() { [EffectType.MemberYearAt] = Seconds(ServerData.Now.AddDays(3.5)) };
        cell.Initial(Row("member_year"));
        Assert.Contains(Lang.Format("day-left", 4), cell.desc_txt.Text);

        var end = ServerData.LocalNow.AddDays(1.2);
        // For the first purchase card the first number of the task entry is the end time in
        // seconds, not a progress count. The key 9 has to match the id given by Row.
        player.dailyTask = new DailyTask { data = new() { ["9"] = [(int)Seconds(end), 0] } };
        cell.Initial(Row("member_first"));
        Assert.StartsWith("[BE91D2][" + Lang.Get("shop-member-first") + "][-]", cell.desc_txt.Text);
        Assert.Contains(Lang.Format("day-left", 2), cell.desc_txt.Text);
        Assert.True(cell.bonus_btn.IsEnabled);
    }

    /// <summary>
    /// Part days are rounded up and a past end is held at zero: 1.0 day shows 1, 1.01 shows 2, and
    /// -2 shows 0.
    /// </summary>
    [Theory]
    [InlineData(0.2, 1)]
    [InlineData(1.0, 1)]
    [InlineData(1.01, 2)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void The_first_purchase_card_counts_started_days(double daysAhead, int shown)
    {
        var now = new DateTime(2026, 3, 1, 12, 0, 0);
        Assert.Equal(shown, DailyTaskCell.FirstCardDaysLeft(now.AddDays(daysAhead), now));
    }

    /// <summary>
    /// Subtracting two DateTime values ignores their kind, so a local time gives seconds on the
    /// local clock. Fractions of a second are cut off.
    /// </summary>
    private static long Seconds(DateTime at) => (long)(at - DateTimeConverter.EPOCH).TotalSeconds;

    private static DailyTaskConfig Row(string type) =>
        new() { id = "9", icon = "icon_member", desc = "task_member", type = type, condition = "1", bonus = "c|30", ext = "" };
}
