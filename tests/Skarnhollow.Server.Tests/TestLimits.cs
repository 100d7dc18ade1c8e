using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tests;

/// <summary>
/// Limits for servers whose tests play many players from 127.0.0.1, often on a clock that stands still: every rate
/// a thousand times the server's own, and the sizes as they ship.
/// </summary>
public static class TestLimits
{
    public const int Factor = 1000;

    public static RequestLimits ManyPlayers()
    {
        var limits = new RequestLimits();
        foreach (var rate in typeof(RequestLimits).GetProperties().Where(p => p.PropertyType == typeof(Rate)))
        {
            var shipped = (Rate)rate.GetValue(limits)!;
            rate.SetValue(limits, new Rate(shipped.Burst * Factor, shipped.PerMinute * Factor));
        }
        return limits;
    }
}
