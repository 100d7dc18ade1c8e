using System.Diagnostics;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// How late the soak's own process gets to run: a thread of its own asks to wake every millisecond and counts how
/// much later than that it woke, which is what any of the process's socket reads waits as well when the machine
/// is busy or the process's collector holds it. Beside it, the time the collector paused the process. A turn that
/// the soak read late by this much was not late from the server.
/// </summary>
public sealed class OwnLateness
{
    private const int WakeMs = 1;

    private readonly LatencyHistogram late = new();
    private readonly Thread thread;
    private readonly CancellationToken stop;
    private readonly TimeSpan pausedAtStart = GC.GetTotalPauseDuration();

    private OwnLateness(CancellationToken stop)
    {
        this.stop = stop;
        thread = new Thread(Probe) { IsBackground = true, Name = "Soak lateness probe" };
    }

    public static OwnLateness Start(CancellationToken stop)
    {
        var probe = new OwnLateness(stop);
        probe.thread.Start();
        return probe;
    }

    /// <summary>Waits for the probe to end with its token; returns how late it woke and the collector's pauses meanwhile.</summary>
    public (LatencyHistogram late, double pausedMs) Stop()
    {
        thread.Join();
        return (late, (GC.GetTotalPauseDuration() - pausedAtStart).TotalMilliseconds);
    }

    private void Probe()
    {
        while (!stop.IsCancellationRequested)
        {
            var asked = Stopwatch.GetTimestamp();
            Thread.Sleep(WakeMs);
            late.Add(Math.Max(0, Stopwatch.GetElapsedTime(asked).TotalMilliseconds - WakeMs));
        }
    }
}
