using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Skarnhollow.Server.Live;
using Skarnhollow.Server.Matching;

namespace Skarnhollow.Server.Rooms;

/// <summary>The relay's heartbeat: wakes for each due turn on the server's clock, and matches queued players.</summary>
public sealed class RoomLoop(RoomService rooms, MatchQueue queue, LiveList live, TimeProvider clock, ILogger<RoomLoop> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                queue.Tick();
                live.Tick();
                rooms.Tick();
            }
            catch (Exception ex) when (ex is not OperationCanceledException)
            {
                log.LogError(ex, "The room relay failed a tick");
            }
            try
            {
                await Task.Delay(rooms.UntilNextTurn(), clock, stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
