namespace Skarnhollow.Server.Hosting;

/// <summary>The game's times: whole seconds on a UTC+8 wall clock.</summary>
public static class WallClock
{
    public const long OffsetSeconds = 8 * 3600;

    public static long Now(TimeProvider clock) => clock.GetUtcNow().ToUnixTimeSeconds() + OffsetSeconds;
}
