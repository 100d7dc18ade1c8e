using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tasks;

/// <summary>
/// Tells everyone online when the running season ends, so that their games ask for the season's reward and fetch the
/// rankings again. A player who is away hears nothing: the record rolls over on the next request all the same.
/// </summary>
public sealed class SeasonTurn(Season season, ConnectionRegistry registry, TimeProvider clock, ILogger<SeasonTurn> log) : BackgroundService
{
    /// <summary>The longest single wait; a season's end further off is waited for in such steps.</summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromHours(1);

    /// <summary>The season running when the server started, so that an end that passes before the first look is heard too.</summary>
    private int? watched = season.Current()?.Season;

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                var now = season.Current()?.Season;
                if (watched is not null && now != watched)
                    Announce();
                watched = now;
            }
            catch (Exception e)
            {
                log.LogError(e, "The season's end could not be announced");
            }
            try
            {
                await Task.Delay(Wait(), clock, stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>Until the running season ends, at most <see cref="LongestWait"/>; with no season running, that long.</summary>
    private TimeSpan Wait()
    {
        if (season.Current() is not { } running)
            return LongestWait;
        var left = TimeSpan.FromSeconds(running.Over - WallClock.Now(clock));
        return left <= TimeSpan.Zero ? TimeSpan.FromSeconds(1) : left < LongestWait ? left : LongestWait;
    }

    private void Announce()
    {
        var push = new SocketMsg(SocketCmd.NOTICE_SEASON_OVER, new JObject());
        foreach (var listener in registry.All.Where(c => c.LoggedIn))
            listener.Post(push);
    }
}
