using System.Diagnostics;
using System.Globalization;

namespace Skarnhollow.Server.Rooms;

/// <summary>
/// How the relay's wakes went since the last report: how long each took and where that went (the rooms' own work
/// with the encoding of their turns, the journal's commit, the sends), how late each turn left against when it
/// was due, how much the process allocated for each turn and command, and how long the collector held the process. The relay's thread alone writes it, so it takes no lock
/// and allocates nothing; <see cref="RoomLoop"/> writes it to the log every few seconds while rooms play.
/// </summary>
public sealed class RelayFigures
{
    /// <summary>Buckets of 0.1 ms up to a second; anything later falls in the last, and the worst is kept apart.</summary>
    private const int Buckets = 10_000;

    private const double BucketMs = 0.1;

    private readonly long[] wakeCounts = new long[Buckets];
    private readonly long[] lateCounts = new long[Buckets];
    private long wakes, turns, commands, roomTicks, encodeTicks, journalTicks, sendTicks, relayBytes;
    private double worstWakeMs, worstLateMs;
    private TimeSpan pausedAtStart = GC.GetTotalPauseDuration();
    private long allocatedAtStart = GC.GetTotalAllocatedBytes();
    private int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);

    public long Turns => turns;

    /// <summary>
    /// One wake of the relay: its parts in stopwatch ticks, and the bytes the relay's own thread allocated in it
    /// (the senders' and the sockets' threads are counted only in the process's whole).
    /// </summary>
    public void Wake(long rooms, long encode, long journal, long send, long allocated)
    {
        wakes++;
        relayBytes += allocated;
        roomTicks += rooms;
        encodeTicks += encode;
        journalTicks += journal;
        sendTicks += send;
        var ms = Ms(rooms + journal + send);
        wakeCounts[Bucket(ms)]++;
        worstWakeMs = Math.Max(worstWakeMs, ms);
    }

    /// <summary>A seat's battle command, taken by the room.</summary>
    public void Commanded() => commands++;

    /// <summary>A turn queued for its receivers <paramref name="lateMs"/> after it fell due.</summary>
    public void Sent(double lateMs)
    {
        turns++;
        lateCounts[Bucket(lateMs)]++;
        worstLateMs = Math.Max(worstLateMs, lateMs);
    }

    /// <summary>The figures since the last report, as one line, and a fresh start; null when no turn was played.</summary>
    public string? Report()
    {
        if (turns == 0)
            return null;
        var paused = GC.GetTotalPauseDuration();
        var (now0, now1, now2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var allocated = GC.GetTotalAllocatedBytes();
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{turns} turns in {wakes} wakes; a wake took p99 {Percentile(wakeCounts, wakes, worstWakeMs):F1} ms, worst {worstWakeMs:F1} ms, "
            + $"in all {Ms(roomTicks):F0} ms in the rooms (of which {Ms(encodeTicks):F0} ms playing and encoding turns), {Ms(journalTicks):F0} ms in the journal, "
            + $"{Ms(sendTicks):F0} ms sending; a turn was queued for its receivers p99 {Percentile(lateCounts, turns, worstLateMs):F1} ms after it was due, worst {worstLateMs:F1} ms; "
            + $"the process allocated {(allocated - allocatedAtStart) / (1024.0 * 1024):F1} MB, {(allocated - allocatedAtStart) / (double)turns:F0} bytes a turn "
            + $"(the relay's thread {relayBytes / (double)turns:F0}), with {commands} commands; "
            + $"the collector paused {(paused - pausedAtStart).TotalMilliseconds:F0} ms in {now0 - gen0}/{now1 - gen1}/{now2 - gen2} collections "
            + $"of generations 0/1/2, the last {info.PauseDurations[0].TotalMilliseconds:F1} ms of generation {info.Generation}, which kept {info.PromotedBytes / (1024.0 * 1024):F1} MB; heap {info.HeapSizeBytes / (1024 * 1024)} MB");
        Array.Clear(wakeCounts);
        Array.Clear(lateCounts);
        wakes = turns = commands = roomTicks = encodeTicks = journalTicks = sendTicks = relayBytes = 0;
        worstWakeMs = worstLateMs = 0;
        pausedAtStart = paused;
        allocatedAtStart = allocated;
        (gen0, gen1, gen2) = (now0, now1, now2);
        return line;
    }

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static int Bucket(double ms) => (int)Math.Clamp(ms / BucketMs, 0, Buckets - 1);

    private static double Percentile(long[] counts, long total, double worst)
    {
        var rank = (long)Math.Ceiling(total * 0.99);
        long seen = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen >= rank)
                return Math.Min((i + 1) * BucketMs, worst);
        }
        return worst;
    }
}
