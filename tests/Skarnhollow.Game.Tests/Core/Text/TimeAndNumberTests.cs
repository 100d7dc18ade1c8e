/*
 * Checks how times and numbers are worded, rounded and converted for display. The constructor
 * registers short English patterns, so an expected text shows both the pattern chosen and the
 * numbers put into it. Most cases are pure conversions; the chat time case also depends on the
 * server clock, which it fixes first.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core.Text;

[Collection("Tables")]
public sealed class TimeAndNumberTests : WorldFixture
{
    /// <summary>
    /// The patterns with "before" in their key, and "just-now", serve the how-long-ago texts; the
    /// others serve plain durations.
    /// </summary>
    public TimeAndNumberTests() =>
        Say(("day-before", "{0}d ago"), ("hour-min-before", "{0}h{1}m ago"), ("min-before", "{0}m ago"), ("just-now", "now"),
            ("day-hour", "{0}d{1}h"), ("hour-minute", "{0}h{1}m"), ("minute-second", "{0}m{1}s"), ("second", "{0}s"));

    /// <summary>
    /// Hours are the only unit that brings a second one along, so 3 h reads "3h0m ago". Anything
    /// under a minute is "now", and so is a negative span, as when the two clocks disagree.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 0, 0, "2d ago")] // only the days count
    [InlineData(0, 3, 0, 0, "3h0m ago")]
    [InlineData(0, 0, 7, 30, "7m ago")]
    [InlineData(0, 0, 0, 59, "now")]
    [InlineData(0, 0, 0, -90, "now")]
    public void How_long_ago_uses_the_largest_unit_present(int d, int h, int m, int s, string expected) =>
        Assert.Equal(expected, MyUtils.GetTimeIntervalString(new TimeSpan(d, h, m, s)));

    /// <summary>
    /// One day and 2 h give 24 + 2 = 26 hours. The hours are not padded, while minutes and seconds
    /// take two digits.
    /// </summary>
    [Theory]
    [InlineData(0, 36, 0, 0, "36:00:00")]
    [InlineData(1, 2, 3, 4, "26:03:04")]
    [InlineData(0, 0, 5, 9, "0:05:09")]
    public void A_count_down_folds_days_into_hours(int d, int h, int m, int s, string expected) =>
        Assert.Equal(expected, MyUtils.FormatTimeSpan(new TimeSpan(d, h, m, s)));

    /// <summary>
    /// Each unit starts exactly at its limit: 60 s is already "1m0s". Fractions are cut, not
    /// rounded, so 59.9 stays 59, and 90061 s, a day, an hour, a minute and a second, drops the
    /// last two.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "59s")]
    [InlineData(60f, "1m0s")]
    [InlineData(3599f, "59m59s")]
    [InlineData(3600f, "1h0m")]
    [InlineData(86400f, "1d0h")]
    [InlineData(90061f, "1d1h")]
    public void A_duration_shows_its_two_largest_units(float seconds, string expected) =>
        Assert.Equal(expected, MyUtils.FormatTime(seconds));

    [Fact]
    public void A_chat_time_line_appears_only_ten_minutes_after_the_last()
    {
        // The format depends on this clock, not on the previous message: the same day shows the
        // time only, another day of the same year adds month and day, and another year adds the
        // year.
        MyUtils.ServerNow = () => new DateTime(2026, 6, 1, 12, 0, 0);
        var base_ = new DateTime(2026, 6, 1, 11, 0, 0);
        // The first argument is the new message and the second the last one shown. A gap of
        // exactly 600 s is enough, while 599 s, no gap or a message from before gives null,
        // meaning no time line.
        Assert.Equal("11:10", MyUtils.CheckTimeInfo(base_.AddMinutes(10), base_));
        Assert.Null(MyUtils.CheckTimeInfo(base_.AddSeconds(599), base_));
        Assert.Null(MyUtils.CheckTimeInfo(base_, base_));
        Assert.Null(MyUtils.CheckTimeInfo(base_.AddHours(-1), base_));
        // The previous time is moved back by a year only to make the gap large enough, leaving the
        // format as the thing under test.
        Assert.Equal("05-30 09:15", MyUtils.CheckTimeInfo(new DateTime(2026, 5, 30, 9, 15, 0), base_.AddYears(-1)));
        Assert.Equal("2025-12-31 23:59", MyUtils.CheckTimeInfo(new DateTime(2025, 12, 31, 23, 59, 0), base_.AddYears(-2)));
    }

    [Theory]
    [InlineData(2.5f, 0, 2f)] // ties go to the even neighbour
    [InlineData(3.5f, 0, 4f)]
    [InlineData(1.23456f, 3, 1.235f)]
    [InlineData(0.125f, -1, 0f)]
    public void Rounding_to_decimals_sends_ties_to_even(float value, int decimals, float expected) =>
        Assert.Equal(expected, MyUtils.GetFloatFormat(value, decimals));

    /// <summary>
    /// The rows fit rounding to two decimals: 2.99995 becomes 3 and 1.234 becomes 1.23.
    /// </summary>
    [Theory]
    [InlineData(2.99995f, 3f)]
    [InlineData(2.00004f, 2f)]
    [InlineData(1.234f, 1.23f)]
    public void Display_values_lose_their_representation_error(float value, float expected) =>
        Assert.Equal(expected, MyUtils.GetNoErrorFloatDisplay(value));

    [Fact]
    public void Seconds_convert_to_milliseconds_rounded_up_and_to_ticks_cut_off()
    {
        // 0.0011 s is 1.1 ms and goes up to 2, so a short wait does not shrink when converted. A
        // whole value such as 1 s must stay at 1000.
        Assert.Equal(2, MyUtils.FloatToFixed(0.0011f));
        Assert.Equal(1000, MyUtils.FloatToFixed(1f));
        Assert.Equal(1.5f, MyUtils.FixedToFloat(1500));
        Assert.Equal(15_000_000L, MyUtils.Sec2Tick(1.5f));
    }

    /// <summary>
    /// Each numeral is a single Unicode character, not a string of Latin letters, and numbers
    /// outside the range give a question mark.
    /// </summary>
    [Theory]
    [InlineData(1, "Ⅰ")]
    [InlineData(4, "Ⅳ")]
    [InlineData(12, "Ⅻ")]
    [InlineData(0, "?")]
    [InlineData(13, "?")]
    public void Roman_numerals_cover_one_to_twelve(int n, string expected) => Assert.Equal(expected, MyUtils.Arabit2Roman(n));

    [Fact]
    public void Date_texts_compare_by_date()
    {
        Assert.Equal(-1, MyUtils.CompareDateString("2026-01-02", "2026-01-03"));
        // The later month wins although its day is smaller. The result is exactly -1, 0 or 1, and
        // a text that is no date throws instead of being ranked.
        Assert.Equal(1, MyUtils.CompareDateString("2026-02-01", "2026-01-03"));
        Assert.Equal(0, MyUtils.CompareDateString("2026-01-03", "2026-01-03"));
        Assert.ThrowsAny<FormatException>(() => MyUtils.CompareDateString("soon", "2026-01-03"));
    }
}
