using Skarnhollow.Dev.ServerSoak;
using Skarnhollow.Dev.Tests.Journeys;

namespace Skarnhollow.Dev.Tests.Soak;

/// <summary>The room soak: its players in processes of their own, their switches, and how it adds up what they timed.</summary>
public sealed class RoomSoakTests
{
    [Fact]
    public void A_short_round_of_rooms_loses_no_turn_and_brings_every_switch_back_in_a_turn()
    {
        // Only the count of faults is checked: how late turns come depends on the machine, and the soak reports it.
        var (code, last, output) = DevCommand.Run("soak", "rooms", "--rooms", "6", "--seconds", "8", "--processes", "2");
        Assert.True(last?["failures"]?.ToObject<int>() == 0 && last["switches"]?.ToObject<int>() > 0,
            $"the room soak failed (exit {code}):\n{output}");
    }

    [Fact]
    public void Times_from_several_processes_add_up_to_the_same_percentiles_as_one_list()
    {
        var one = new LatencyHistogram();
        var halves = new[] { new LatencyHistogram(), new LatencyHistogram() };
        for (var ms = 1; ms <= 100; ms++)
        {
            one.Add(ms - 0.005);
            halves[ms % 2].Add(ms - 0.005);
        }
        var merged = new LatencyHistogram();
        foreach (var half in halves)
            merged.Add(LatencyHistogram.Read(half.Write()));

        foreach (var times in new[] { one, merged })
        {
            Assert.Equal(100, times.Count);
            Assert.Equal(50, times.Percentile(0.5), 2);
            Assert.Equal(99, times.Percentile(0.99), 2);
            Assert.Equal(99.995, times.WorstMs, 3);
        }

        // Past two seconds the buckets are a millisecond wide, and a wait of seconds still reads as seconds.
        var slow = new LatencyHistogram();
        foreach (var ms in new[] { 10, 2500.5, 7000.25 })
            slow.Add(ms);
        Assert.Equal(2501, slow.Percentile(0.5), 2);
        Assert.Equal(7000.25, slow.Percentile(0.99), 2);
    }
}
