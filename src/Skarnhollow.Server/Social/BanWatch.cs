using System.Globalization;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social;

/// <summary>
/// Closes the game connection of a player who is banned while playing, with the seconds the ban runs. Bans are
/// mostly written by the ban command from a process of its own, which reaches this server only through the
/// database, so the server looks at the bans in force every <see cref="Interval"/> while anyone is online.
/// </summary>
public sealed class BanWatch(Bans bans, ConnectionRegistry registry, TimeProvider clock, ILogger<BanWatch> log) : BackgroundService
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(2);

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(Interval, clock, stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            try
            {
                CloseBanned();
            }
            catch (Exception e)
            {
                log.LogError(e, "The bans in force could not be read");
            }
        }
    }

    private void CloseBanned()
    {
        if (registry.Count == 0)
            return;
        foreach (var (player, secondsLeft) in bans.InForce())
            registry.Close(player, Bans.BannedCloseCode, secondsLeft.ToString(CultureInfo.InvariantCulture));
    }
}
