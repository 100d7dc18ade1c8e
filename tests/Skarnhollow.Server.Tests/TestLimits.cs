using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tests;

/// <summary>
/// Limits for servers whose tests play many players from 127.0.0.1, often on a clock that stands still: every rate
/// a thousand times the server's own, and the sizes as they ship.
/// </summary>
public static class TestLimits
{
    public const int Factor = 1000;

    public static RequestLimits ManyPlayers() => new RequestLimits().Times(Factor);
}
