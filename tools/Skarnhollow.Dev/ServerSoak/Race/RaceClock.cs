namespace Skarnhollow.Dev.ServerSoak.Race;

/// <summary>
/// The server's wall clock during the race soak: it stands still while a race runs, so that a price that follows
/// the time, such as a chest opened at once, is the one the soak expects, and it moves a day on between races, so
/// that the same players may check in and claim the day's rewards again. Timers still run on the machine's time.
/// </summary>
public sealed class RaceClock(DateTimeOffset start) : TimeProvider
{
    private long ticks = start.UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
