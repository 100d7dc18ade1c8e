/*
 * Converts the world clock to local time in zone and to and from stored second counts, which
 * EnterGame uses to notice a new day.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Net;

public sealed partial class AntiAddiction
{
    /// <summary>1970-01-01 00:00 UTC as a reading of the device's clock; stamps count seconds from it.</summary>
    public static DateTime UtcStartTime => TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, zone);

    private static DateTime LocalNow() => TimeZoneInfo.ConvertTimeFromUtc(World.Current.Clock.UtcNow, zone);

    /// <summary>
    /// Cuts fractions: 12.9 seconds gives "12".
    /// </summary>
    private static string Stamp(DateTime local) =>
        ((long)(local - UtcStartTime).TotalSeconds).ToString(CultureInfo.InvariantCulture);

    private static bool TryReadStamp(string stamp, out DateTime local)
    {
        local = default;
        if (!long.TryParse(stamp, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds))
            return false;
        // A number can parse as long yet lie beyond DateTime's range; false then lets EnterGame
        // keep the counted time.
        try
        {
            local = UtcStartTime.AddSeconds(seconds);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }
}
