using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Data;

/// <summary>
/// The clocks the stores read: the device's wall clock (server dates are compared with its local reading),
/// the real time since start-up (base-raid count-downs) and the game time (throttles and caches). The shell
/// points them at the world's clock; tests move them by hand.
/// </summary>
public static class DataClock
{
    public static IWallClock Wall { get; set; } = new SystemWallClock();

    public static IRealClock Real { get; set; } = new StopwatchRealClock();

    public static Func<float> GameTime { get; set; } = () => (float)Real.Seconds;

    /// <summary>Draws for the few presentation shuffles of the stores; never the battle's generator.</summary>
    public static PresentationRandom Random { get; set; } = new(0x5ca7_7e11);

    /// <summary>The device's local wall-clock reading, as a local date without further conversion.</summary>
    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(Wall.UtcNow, TimeZoneInfo.Local);

    public static float RealtimeSinceStartup => (float)Real.Seconds;
}
