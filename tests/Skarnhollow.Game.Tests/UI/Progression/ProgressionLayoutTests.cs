/*
 * Checks static rules of the reward letter, the season pass and its tasks by handing each one
 * plain values and comparing the result. No screen is opened and no player is set up, so each test
 * stands alone. The sale tests share a fixed season end and pass the current time in, which keeps
 * their outcome independent of the day they run on.
 */
using System.Numerics;
using Skarnhollow.Game.UI.Shop;
using static Skarnhollow.Game.UI.Shop.SeasonTaskPage;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The rules of the reward letter's icons, the season pass's sale and its experience.</summary>
public sealed class ProgressionLayoutTests
{
    /// <summary>
    /// Neighbours in a row stand 116 apart: three icons run from -116 to 116, five from -232 to
    /// 232. Two icons start at -68, wider than that step would put them. Eight split into four and
    /// four from -184, so index 3 lands at -184 + 3 * 116 = 164, and the second row lies 116 lower.
    /// </summary>
    [Theory]
    [InlineData(3, 0, -116, 30)]
    [InlineData(3, 2, 116, 30)]
    [InlineData(5, 0, -232, 70)]
    [InlineData(5, 4, 232, 70)]
    [InlineData(8, 0, -184, 70)]
    [InlineData(8, 3, 164, 70)]
    [InlineData(8, 4, -184, -46)] // the second row starts again at the left
    [InlineData(2, 0, -68, 30)]
    public void The_letter_lays_its_icons_in_one_row_or_from_eight_on_in_two(int count, int index, float x, float y) =>
        Assert.Equal(new Vector2(x, y), OfflineRewardWin.Positions(count)[index]);

    /// <summary>
    /// For a title or a hero the number is an id that goes into the icon's name, and the amount is
    /// 1. A chest or item takes its amount from the key's second part instead, 0 when that is no
    /// number. A key without a rule, such as dust, passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("t", 12, "title12_1", 1)]
    [InlineData("h", 1003, "hero1003", 1)]
    [InlineData("g", 500, "gold", 500)]
    [InlineData("c", 20, "crystal", 20)]
    [InlineData("b", 2, "blackcard", 2)]
    [InlineData("chest_3_x", 1, "chest", 3)]
    [InlineData("item_x", 9, "item", 0)]
    [InlineData("dust", 40, "dust", 40)]
    public void A_letter_entry_becomes_its_icon_and_amount(string key, int number, string icon, int amount) =>
        Assert.Equal((icon, amount), OfflineRewardWin.IconOf(key, number));

    [Theory]
    [InlineData("", "")]
    [InlineData("c|300#g|5000", "c=300 g=5000")]
    [InlineData("c|300#chest|x#dust", "c=300")] // parts without a whole amount show nothing
    public void A_letter_reads_its_value_without_failing_on_empty_or_broken_parts(string value, string read) =>
        Assert.Equal(read, string.Join(' ', new Game.Data.SystemReward { value = value }.GetDic().Select(p => p.Key + "=" + p.Value)));

    /// <summary>
    /// Season end from which the sale tests count their days.
    /// </summary>
    private static readonly DateTime Over = new(2026, 12, 1, 0, 0, 0);

    [Theory]
    [InlineData(5, -20.0, PassSale.Open)]
    [InlineData(5, -10.0, PassSale.Warn)] // exactly ten days before
    [InlineData(5, -3.0, PassSale.Shut)] // exactly three days before
    [InlineData(5, -0.01, PassSale.Shut)]
    [InlineData(5, 0.0, PassSale.Open)] // the season is over: the next one's pass
    [InlineData(30, -1.0, PassSale.Open)] // a full track buys at once
    public void The_pass_sells_freely_then_with_a_warning_and_not_in_the_last_days(int level, double daysFromOver, PassSale sale)
    {
        // A negative offset lies before the season's end; -0.01 days is about 14 minutes.
        var now = Over.AddDays(daysFromOver);
        // The last two arguments are the previous season's end and the moment sales start. Giving
        // the current time for both means sales have just started, so the opening pause cannot
        // shut the pass in these cases.
        Assert.Equal(sale, PassWindow(level, now, Over, now, now));
    }

    /// <summary>
    /// The caller works out the six hours and passes in the opening moment, which itself already
    /// counts as open. The season's end is almost 30 days off, so the closing days cannot cause the
    /// Shut.
    /// </summary>
    [Fact]
    public void The_pass_is_not_sold_in_the_first_six_hours_after_the_last_season()
    {
        var lastOver = Over.AddDays(-30);
        Assert.Equal(PassSale.Shut, PassWindow(1, lastOver.AddHours(5), Over, lastOver, lastOver.AddHours(6)));
        Assert.Equal(PassSale.Open, PassWindow(1, lastOver.AddHours(6), Over, lastOver, lastOver.AddHours(6)));
    }

    /// <summary>
    /// Without the pass the factor is ignored. The two halves tell the rounding apart: rounding up
    /// would make 4.5 a 5, and cutting off would make 7.5 a 7.
    /// </summary>
    [Theory]
    [InlineData(3, true, 4)] // 4.5 goes to the even 4
    [InlineData(5, true, 8)] // 7.5 goes to 8
    [InlineData(5, false, 5)]
    public void Pass_holders_get_more_experience_halves_going_to_even(int exp, bool pass, int shown) =>
        Assert.Equal(shown, SeasonTaskCell.Experience(exp, pass, 1.5f));

    /// <summary>
    /// One item999 part spoils the whole reward, even beside real gold.
    /// </summary>
    [Theory]
    [InlineData("g|600", true)]
    [InlineData("item999|1", false)]
    [InlineData("g|10#item999|1", false)]
    [InlineData("", false)]
    public void A_track_reward_holding_item_999_is_no_reward(string bonus, bool real) => Assert.Equal(real, SeasonTaskBonusCell.IsReward(bonus));
}
