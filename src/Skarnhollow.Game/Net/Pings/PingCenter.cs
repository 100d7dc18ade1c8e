using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Net;

/// <summary>
/// Measures the latency to game servers with ICMP echoes, independent of the game connection: one job per
/// address, a new echo every 5 s while the address is wanted, and the last result on request.
/// </summary>
public sealed class PingCenter : MonoSingleton<PingCenter>
{
    public const double IntervalSeconds = 5;

    public static readonly Dictionary<string, PingJob> jobs = [];

    public bool debugLog;

    /// <summary>Starts an echo; the platform's ping unless a test puts its own here.</summary>
    public static Func<string, IEchoRequest> StartEcho { get; set; } = address => new EchoRequest(address);

    public static void StartPing(string address)
    {
        if (!jobs.TryGetValue(address, out var job))
            jobs[address] = job = new PingJob { address = address };
        job.active = true;
    }

    public static void StopPing(string address)
    {
        if (jobs.TryGetValue(address, out var job))
            job.active = false;
    }

    /// <summary>The address's last round trip; an address not measured yet starts measuring and gives −1.</summary>
    public static long GetPing(string address)
    {
        if (jobs.TryGetValue(address, out var job))
            return job.time;
        StartPing(address);
        return -1;
    }

    protected override void OnFrame()
    {
        var now = World.Clock.UtcNow.ToLocalTime();
        foreach (var job in jobs.Values)
            UpdateJob(job, now);
    }

    private void UpdateJob(PingJob job, DateTime now)
    {
        if (job.active && (now - job.started).TotalSeconds > IntervalSeconds)
        {
            job.ping?.Dispose();
            job.started = now;
            if (debugLog)
                NetLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ping {0} at {1}", job.address, now));
            job.ping = StartEcho(job.address);
            return;
        }
        if (job.ping is { IsDone: true } done)
        {
            if (done.RoundTrip is long rtt)
                job.time = rtt;
            done.Dispose();
            job.ping = null;
        }
    }
}
