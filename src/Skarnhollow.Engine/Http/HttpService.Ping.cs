using System.Net.NetworkInformation;

namespace Skarnhollow.Engine.Http;

public sealed partial class HttpService
{
    /// <summary>Sends one ICMP echo to <paramref name="host"/>; the result arrives like a request's.</summary>
    public PingRequest Ping(string host, int timeoutMs = 2000)
    {
        var request = new PingRequest(host);
        _ = Task.Run(async () =>
        {
            var ok = false;
            long roundTrip = -1;
            try
            {
                using var ping = new Ping();
                var reply = await ping.SendPingAsync(host, timeoutMs).ConfigureAwait(false);
                ok = reply.Status == IPStatus.Success;
                roundTrip = reply.RoundtripTime;
            }
            catch (Exception ex) when (ex is PingException or ArgumentException or InvalidOperationException or NotSupportedException or PlatformNotSupportedException or UnauthorizedAccessException)
            {
                // Where ping is not permitted or the host is unknown, the answer is simply "failed".
            }
            finished.Enqueue(world => request.Finish(ok, roundTrip, ex => Report(world, ex)));
        });
        return request;
    }
}
