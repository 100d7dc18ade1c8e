using System.Diagnostics;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Skarnhollow.Server.Live;
using Skarnhollow.Server.Matching;

namespace Skarnhollow.Server.Rooms;

/// <summary>The relay's heartbeat: wakes for each due turn on the server's clock, and matches queued players.</summary>
public sealed class RoomLoop(RoomService rooms, MatchQueue queue, LiveList live, TimeProvider clock, ILogger<RoomLoop> log) : BackgroundService
{
    /// <summary>How often the relay writes how its wakes went, while rooms play.</summary>
    public static readonly TimeSpan ReportEvery = TimeSpan.FromSeconds(10);

    protected override Task ExecuteAsync(CancellationToken stop)
    {
        if (clock != TimeProvider.System)
            return OnClock(stop);
        // On the real clock the relay has a thread of its own: a timer's wake goes through the shared thread pool,
        // which on a busy machine adds milliseconds to every turn.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                if (!UrgentThread.Raise())
                    log.LogInformation("The room relay runs at the process's own priority: the system did not let it run ahead");
                var reported = Stopwatch.GetTimestamp();
                while (!stop.IsCancellationRequested)
                {
                    Tick();
                    if (Stopwatch.GetElapsedTime(reported) >= ReportEvery)
                    {
                        reported = Stopwatch.GetTimestamp();
                        if (rooms.ReportFigures() is { } figures)
                            log.LogInformation("Relay: {Figures}", figures);
                    }
                    // Whole milliseconds, rounded up: a wait cut short wakes before the turn is due, only to wait again.
                    stop.WaitHandle.WaitOne((int)Math.Ceiling(rooms.UntilNextTurn().TotalMilliseconds));
                }
            }
            finally
            {
                done.SetResult();
            }
        })
        { IsBackground = true, Name = "Room relay" };
        thread.Start();
        return done.Task;
    }

    /// <summary>The same loop on a clock that someone else moves, such as a test's.</summary>
    private async Task OnClock(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            Tick();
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

    private void Tick()
    {
        using var relay = Storage.Database.NoWaiting();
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
    }
}
