namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// The system's clock run <paramref name="speed"/> times faster from the moment it is made, timers included,
/// so that the server's turns, rounds and waits all come sooner by the same factor. Its date can be moved on at
/// once, as a day passing while nobody plays; the timers and the stopwatch go on as before.
/// </summary>
internal sealed class ScaledTime(double speed) : TimeProvider
{
    private readonly DateTimeOffset start = System.GetUtcNow();
    private readonly long startStamp = System.GetTimestamp();
    private long jumpTicks;

    public override DateTimeOffset GetUtcNow() => start + (System.GetUtcNow() - start) * speed + TimeSpan.FromTicks(Interlocked.Read(ref jumpTicks));

    public void Advance(TimeSpan by) => Interlocked.Add(ref jumpTicks, by.Ticks);

    public override long GetTimestamp() => startStamp + (long)((System.GetTimestamp() - startStamp) * speed);

    public override long TimestampFrequency => System.TimestampFrequency;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        System.CreateTimer(callback, state, Scale(dueTime), Scale(period));

    private TimeSpan Scale(TimeSpan t) => t == Timeout.InfiniteTimeSpan ? t : t / speed;
}
