/*
 * Pins the draw rules of the shared GameRandom: which calls use up a draw, which bounds are
 * included and what the log shows. One seed feeds a single sequence, so one draw more or less
 * shifts the values that follow, and Count makes such a shift visible. Init sets the seed and
 * starts Count again at zero, so it comes first in each test.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Driver;

[Collection("Tables")]
public sealed class RandomSourceTests : BattleFixture
{
    /// <summary>
    /// The upper bound is excluded, so 5 to 6 can only give 5 and needs no draw, while 5 to 7 has
    /// two outcomes.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 0)] // one value: no draw
    [InlineData(5, 5, 0)]
    [InlineData(5, 7, 1)]
    public void Integer_draws_are_counted_only_when_there_is_a_choice(int min, int max, int draws)
    {
        var rnd = GameRandom.Instance;
        rnd.Init(3);
        var r = rnd.NextInt(min, max);
        Assert.Equal(draws, rnd.Count);
        Assert.InRange(r, min, Math.Max(min, max - 1));
    }

    /// <summary>
    /// Bounds are raw values, so 10000 stands for 1. Reversed bounds return the lower argument,
    /// min, without drawing.
    /// </summary>
    [Theory]
    [InlineData(10000, 10000, 1)] // equal bounds still draw
    [InlineData(10000, 0, 0)]
    [InlineData(-5000, 5000, 1)]
    public void Fixed_point_draws_include_both_ends_and_skip_reversed_bounds(int min, int max, int draws)
    {
        var rnd = GameRandom.Instance;
        rnd.Init(3);
        var r = rnd.NextFloat(new LFloat(true, min), new LFloat(true, max));
        Assert.Equal(draws, rnd.Count);
        if (min <= max)
            Assert.InRange(r._val, min, max);
        else
            Assert.Equal(min, r._val);
    }

    [Fact]
    public void A_seed_gives_the_same_sequence_every_time()
    {
        var rnd = GameRandom.Instance;
        int[] Sequence()
        {
            rnd.Init(123456);
            rnd.DumpNext();
            return [rnd.NextInt(0, 100), rnd.NextFloat(LFloat.zero, LFloat.one)._val, rnd.NextInt(-50, 50)];
        }
        var first = Sequence();
        Assert.Equal(first, Sequence());
        // DumpNext uses one draw and the three calls one each. The second run also ends at four
        // because Init restarted the count.
        Assert.Equal(4, rnd.Count);
    }

    [Fact]
    public void Logged_draws_show_raw_bounds_the_count_and_the_value()
    {
        BattleConfig.frameLog = true;
        try
        {
            GameFrameRecord.Instance.Init();
            BattleFrameLogConfig.Init("{\"rand\":1}");
            var rnd = GameRandom.Instance;
            // The seed is set only after the log and its rand switch are ready, since the rs line
            // must come first in the text.
            rnd.Init(9);
            rnd.NextInt(0, 10);
            var v = rnd.NextFloat(new LFloat(true, -5000), new LFloat(true, 5000));

            var lines = GameFrameRecord.Instance.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal("0 rs:9", lines[0]);
            // The number after the bounds is the count before the draw: 0 here and 1 for the next
            // line.
            Assert.Matches(@"^0 ri:0-10 0 \d$", lines[1]);
            Assert.Equal($"0 rf:-5000-5000 1 {v}", lines[2]);
        }
        finally
        {
            BattleConfig.frameLog = false;
            BattleFrameLogConfig.Init("{}");
        }
    }
}
