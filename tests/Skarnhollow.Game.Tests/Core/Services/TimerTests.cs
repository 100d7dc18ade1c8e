/*
 * Checks the services that measure time: timers counted down by a trigger, an estimate of the game
 * clock, and the formatting and profiling helpers. The fixture supplies a host whose steps move
 * the clock, so a test inserts a timer or feeds a sample, steps the host and looks at the result.
 * Times passed to the host are in seconds, while the game time samples are in milliseconds.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Timer = Skarnhollow.Game.Core.Timer;

namespace Skarnhollow.Game.Tests.Core.Services;

[Collection("Tables")]
public sealed class TimerTests : WorldFixture
{
    [Fact]
    public void A_timer_calls_once_in_the_frame_it_runs_out_and_leaves_with_it()
    {
        var trigger = TimeTrigger.Instance!;
        var calls = new List<int>();
        var timer = new Timer(1f, () => calls.Add(host.World.Clock.FrameCount));
        trigger.InsertTimer(timer);
        host.Step(0.4f);
        host.Step(0.4f);
        Assert.Empty(calls);
        Assert.Contains(timer, trigger.timerList);
        // The elapsed time goes from 0.8 s to 1.2 s in this frame, crossing the limit of 1 s. The
        // timer is called and removed in the same step.
        host.Step(0.4f);
        Assert.Single(calls);
        Assert.DoesNotContain(timer, trigger.timerList);
    }

    [Fact]
    public void A_timer_inserted_twice_counts_twice_but_calls_once()
    {
        var trigger = TimeTrigger.Instance!;
        var calls = 0;
        var timer = new Timer(1f, () => calls++);
        trigger.InsertTimer(timer);
        trigger.InsertTimer(timer);
        host.Step(0.4f);
        Assert.Equal(0, calls);
        // Each list entry adds the frame time to the same timer, so it gains 0.8 s per step. The
        // second step takes it past 1 s, and both entries are gone after the one call.
        host.Step(0.4f);
        Assert.Equal(1, calls);
        Assert.Empty(trigger.timerList);
        // A timer of zero length leaves the list at the next step without calling its action, so
        // it cannot serve as a "call next frame" device.
        var idle = new Timer(0f, () => calls++);
        trigger.InsertTimer(idle);
        host.Step(0.1f);
        Assert.Equal(1, calls);
        Assert.Empty(trigger.timerList);
        // Removing a timer that has already left the list has to be harmless.
        trigger.RemoveTimer(idle);
    }

    [Fact]
    public void The_game_clock_estimate_only_takes_samples_that_move_it_forward()
    {
        var mgr = new GameTimeMgr();
        Advance(20f);
        // At 20 s this sample sets the offset between game time and clock to 100000 - 20000 =
        // 80000 ms. Later readings are the clock plus that offset.
        mgr.CheckTime(100000);
        Assert.True(mgr.hasInit);
        Assert.Equal(100000, mgr.GetGameTime());
        Advance(10f);
        mgr.CheckTime(100500); // less than 15 s after the last sample
        // The clock is at 30 s, so the old offset still gives 110000. Had the sample been taken,
        // the reading would be 100500.
        Assert.Equal(110000, mgr.GetGameTime());
        Advance(6f);
        mgr.CheckTime(116000); // offset unchanged
        Assert.Equal(116000, mgr.GetGameTime());
        Advance(16f);
        // At 52 s the sample gives 133000 - 52000 = 81000 ms, above the old 80000, and 16 s have
        // passed since the previous sample, so it is accepted.
        mgr.CheckTime(133000); // offset up by a second
        Assert.Equal(133000, mgr.GetGameTime());
        mgr.Reset();
        Assert.Equal(0, mgr.GetGameTime());
        mgr.CheckTime(200000);
        Assert.True(mgr.hasInit); // the clock is past 15 s, so the sample after a reset counts
    }

    [Fact]
    public void A_sample_in_the_first_fifteen_seconds_is_ignored()
    {
        var mgr = new GameTimeMgr();
        Advance(14f);
        mgr.CheckTime(100000);
        Assert.False(mgr.hasInit);
    }

    [Theory]
    [InlineData(-1536L, "-1.536k")]
    [InlineData(999L, "999.000b")]
    [InlineData(2_500_000L, "2.500M")]
    public void Memory_sizes_read_in_thousands(long size, string expected) => Assert.Equal(expected, Format.MemorySizeFormat(size));

    [Fact]
    public void The_profiler_runs_its_action_the_asked_number_of_times()
    {
        var runs = 0;
        CodeTimer.Time("sum", 3, () => runs++);
        // An empty name makes the profiler skip the action altogether, which is why the total
        // stays at 3 and not 6.
        CodeTimer.Time("", 3, () => runs++);
        Assert.Equal(3, runs);
        // The argument is in ticks of 100 ns, so 15,000,000 of them make 1.5 s.
        Assert.Equal("1.500秒", Format.TimeFormat(15_000_000));
    }

    /// <summary>
    /// Steps the host in frames of at most one second, with any remainder as a last shorter frame;
    /// 16 makes sixteen frames. Zero or less steps nothing.
    /// </summary>
    private void Advance(float seconds)
    {
        while (seconds > 0)
        {
            var step = Math.Min(seconds, 1f);
            host.Step(step);
            seconds -= step;
        }
    }
}
