/*
 * Checks the battle screen's pure helpers: the clock texts, the round clock's fill, the cutting of
 * health numbers, the masking of ids, the price tags and the front line's movement. The helpers
 * are called as static methods with plain values, so no world, table or open screen is set up. The
 * rows are picked at the points where a rule changes, and a change of rule shows up as a changed
 * row.
 */
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Battle;

public sealed class BattleScreenTextTests
{
    /// <summary>
    /// The seconds are cut, not rounded: 75.9 counts as 75, one minute and 15, where rounding would
    /// show 01:16.
    /// </summary>
    [Theory]
    [InlineData(75.9f, "01:15")]
    [InlineData(0f, "00:00")]
    [InlineData(3599f, "59:59")]
    public void The_replay_clock_shows_whole_minutes_and_seconds(float t, string shown) =>
        Assert.Equal(shown, IngamePage.GetTimeString(t));

    [Theory]
    [InlineData(6000f, "100:00")]
    [InlineData(5f, "00:05")]
    [InlineData(69.99f, "01:09")]
    public void The_offline_battle_time_pads_each_part_below_ten(float s, string shown) =>
        Assert.Equal(shown, IngamePage.TimeDisplay(s));

    /// <summary>
    /// The fill runs evenly from 0.94 down to 0.06 over 30 seconds, the whole part of 30.99: at 15
    /// it is 0.94 - 0.88 * 15 / 30 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(15f, 30.99f, 0.5f)]
    [InlineData(0f, 30.99f, 0.94f)]
    [InlineData(30f, 30.99f, 0.06f)]
    public void The_round_clock_fills_between_its_margins(float gameTime, float round, float fill) =>
        Assert.Equal(fill, IngamePage.CircleFill(gameTime, round), 4);

    /// <summary>
    /// Digits past the second are dropped, since rounding -12.3456 would give -12.35. Text with two
    /// points comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("-12.3456", "-12.34")]
    [InlineData("5", "5")]
    [InlineData("0.5", "0.5")]
    [InlineData("1.2.3", "1.2.3")]
    public void A_health_change_keeps_at_most_two_decimals(string raw, string shown) =>
        Assert.Equal(shown, HpChangeText.CutFloatStr(raw));

    [Theory]
    [InlineData(123, "123")]
    [InlineData(1234, "(1**4) ")]
    [InlineData(1234567, "(12**567) ")]
    public void A_sender_id_is_shown_with_its_middle_hidden(int id, string shown) =>
        Assert.Equal(shown, MsgText.MaskId(id));

    [Theory]
    [InlineData(202, "(202) ")] // too short to mask, yet never run into the name behind it
    [InlineData(1234567, "(12**567) ")]
    public void A_tapped_chat_line_sets_the_senders_id_apart_from_the_text(int id, string prefix) =>
        Assert.Equal(prefix, MsgText.SenderPrefix(id));

    [Theory]
    [InlineData(0, "(g)0")]
    [InlineData(1, "(c)25")]
    [InlineData(2, "(stone)25")]
    [InlineData(3, "")]
    public void A_gift_price_names_its_currency(int category, string tag) =>
        Assert.Equal(tag, IngamePage.PriceTag(category, category == 0 ? 0 : 25));

    [Theory]
    [InlineData(-5f, -3f, true, 0.02f, -4.98f)] // advancing: one step
    [InlineData(-3f, -5f, true, 0.02f, -3.04f)] // falling back: twice as fast
    [InlineData(-5f, -4.99f, true, 0.02f, -4.99f)] // never past the target
    [InlineData(5f, 3f, false, 0.02f, 4.98f)] // the right side advances leftward
    public void The_front_line_closes_on_its_target(float at, float target, bool ownLeft, float speed, float next) =>
        Assert.Equal(next, IngamePage.StepLine(at, target, ownLeft, speed), 4);
}
