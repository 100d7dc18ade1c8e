/*
 * Measures an action by taking one Status before and one after a loop of runs, then logs the
 * differences. Time drives the run, Take reads the runtime's counters, and Describe turns the two
 * snapshots into text without measuring anything itself.
 */
using System.Diagnostics;
using System.Text;

namespace Skarnhollow.Game.Core;

/// <summary>Runs an action a number of times and logs its time, collections and memory figures.</summary>
public static class CodeTimer
{
    /// <summary>
    /// The tick is a raw Stopwatch timestamp, not a TimeSpan tick; the last five values are bytes.
    /// </summary>
    public readonly record struct Status(long tick, int collections, long inUse, long totalAllocated, long heapSize, long reserved, long unused);

    /// <summary>
    /// Paired by index with the before and after arrays in Describe, so all three must keep the
    /// same order and length.
    /// </summary>
    private static readonly string[] Labels = ["使用内存", "总分配", "堆大小", "保留", "保留未用"];

    public static void Time(string? name, int iteration, Action? action)
    {
        // Without a name or an action nothing runs at all, so the action's side effects are
        // missing too.
        if (string.IsNullOrEmpty(name) || action is null)
            return;
        // Clears earlier garbage first, so that it is not collected during the run and counted
        // against the action.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var tick = Stopwatch.GetTimestamp();
        var start = Take(tick);
        for (var i = 0; i < iteration; i++)
            action();
        var end = Take(0);
        end = end with { tick = Stopwatch.GetTimestamp() };
        Trace.WriteLine(Describe(name, iteration, start, end));
    }

    internal static string Describe(string name, int iteration, Status start, Status end)
    {
        var text = new StringBuilder();
        text.AppendLine(string.Format(System.Globalization.CultureInfo.CurrentCulture, "测试: {0} ({1}次)", name, iteration));
        // Converts to 100 ns ticks, multiplying first to keep precision: 1,500,000 counts at
        // 1,000,000,000 per second give 15,000.
        var elapsed = (end.tick - start.tick) * TimeSpan.TicksPerSecond / Stopwatch.Frequency;
        text.AppendLine(string.Format(System.Globalization.CultureInfo.CurrentCulture, "消耗时间: {0}", Format.TimeFormat(elapsed)));
        text.AppendLine(string.Format(System.Globalization.CultureInfo.CurrentCulture, "GC次数: {0}", end.collections - start.collections));
        long[] before = [start.inUse, start.totalAllocated, start.heapSize, start.reserved, start.unused];
        long[] after = [end.inUse, end.totalAllocated, end.heapSize, end.reserved, end.unused];
        for (var i = 0; i < Labels.Length; i++)
        {
            text.AppendLine(Labels[i] + Format.MemorySizeFormat(before[i]) + "->" + Format.MemorySizeFormat(after[i])
                + "(" + Format.MemorySizeFormat(after[i] - before[i]) + ")");
        }
        return text.ToString();
    }

    private static Status Take(long tick)
    {
        var info = GC.GetGCMemoryInfo();
        var collections = 0;
        for (var g = 0; g <= GC.MaxGeneration; g++)
            collections += GC.CollectionCount(g);
        // Passing false avoids forcing a collection while measuring. The heap and committed sizes
        // describe the latest collection, so they stay equal when none happens during the run.
        return new Status(tick, collections, GC.GetTotalMemory(false), GC.GetTotalAllocatedBytes(), info.HeapSizeBytes,
            info.TotalCommittedBytes, info.TotalCommittedBytes - info.HeapSizeBytes);
    }
}
