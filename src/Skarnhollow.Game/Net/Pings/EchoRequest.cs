/*
 * Starts an echo in the constructor and lets its owner poll for the end. IsDone also turns true on
 * a timeout or failure, so RoundTrip, null in those cases, tells whether an answer came.
 */
using System.Net.NetworkInformation;

namespace Skarnhollow.Game.Net;

/// <summary>An echo request on the framework's ping, which runs off the main thread.</summary>
public sealed class EchoRequest : IEchoRequest
{
    private const int TimeoutMillis = 5000;

    private readonly Ping ping = new();
    private readonly Task<PingReply> reply;

    public EchoRequest(string address) => reply = Send(ping, address);

    private static async Task<PingReply> Send(Ping ping, string address)
    {
        try
        {
            return await ping.SendPingAsync(address, TimeoutMillis).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is PingException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            // The exception stays in the task, where RoundTrip reads it as null; the constructor
            // does not throw it.
            throw new PingException($"No echo from {address}: {ex.Message}", ex);
        }
    }

    public bool IsDone => reply.IsCompleted;

    public long? RoundTrip => reply.IsCompletedSuccessfully && reply.Result.Status == IPStatus.Success ? reply.Result.RoundtripTime : null;

    public void Dispose()
    {
        // A ping still under way is disposed once its task ends, so Dispose does not wait for the
        // timeout.
        if (reply.IsCompleted)
            ping.Dispose();
        else
            reply.ContinueWith(_ => ping.Dispose(), TaskScheduler.Default);
    }
}
