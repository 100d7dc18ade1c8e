using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// The processor time the calling thread has used, where the system tells it, so that a bench on a shared,
/// busy machine counts the work of a frame and not the time its thread stood waiting for a processor; the
/// elapsed time elsewhere.
/// </summary>
public static class ThreadClock
{
    private const int ThreadCpuTimeClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static readonly bool Counted = OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuTimeClock, out _) == 0;

    /// <summary>What the clock measures, for the bench's own report.</summary>
    public static string Kind => Counted ? "the thread's processor time" : "elapsed time";

    /// <summary>The clock's reading in milliseconds.</summary>
    public static double NowMs()
    {
        if (Counted && ClockGetTime(ThreadCpuTimeClock, out var t) == 0)
            return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
    }
}
