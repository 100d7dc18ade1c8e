using System.Diagnostics;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// The server as its own process, started the way <c>./play server</c> starts it, so that it can be killed at
/// any moment the way a power cut or a crash would.
/// </summary>
public sealed class ServerChild : IDisposable
{
    private readonly Process process;

    private ServerChild(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    /// <summary>The launcher address, such as http://127.0.0.1:50123/.</summary>
    public Uri Address { get; }

    public Uri Socket => new UriBuilder(Address) { Scheme = "ws", Path = "/game" }.Uri;

    /// <summary>
    /// How many times the server's own rates of requests that need no login a soak's server takes: its players all
    /// come from one address, far more of them and far faster than a household's.
    /// </summary>
    public const int LimitsFactorValue = 100_000;

    private static readonly string LimitsFactor = LimitsFactorValue.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The game executable next to this tool, which holds the server.</summary>
    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Skarnhollow.dll");

    public static async Task<ServerChild> Start(string dataFolder, TimeSpan? wait = null, int port = 0, bool journal = true)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The soak's own sockets complete on their polling threads; the server runs as it always does.
        start.Environment.Remove(SoakClient.InlineCompletions);
        // The soak's players all make their accounts from 127.0.0.1, as fast as they can.
        foreach (var a in new[] { Executable, "server", "--data", dataFolder, "--limits-factor", LimitsFactor })
            start.ArgumentList.Add(a);
        // A server started again on the port it had is the one its clients reconnect to.
        if (port > 0)
            start.ArgumentList.Add($"--listen=http://127.0.0.1:{port}");
        if (!journal)
            start.Environment["SKARNHOLLOW_ROOM_JOURNAL"] = "off"; // the server keeps no rooms for a restart
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server did not start");
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(wait ?? TimeSpan.FromSeconds(60));
        try
        {
            while (true)
            {
                var line = await process.StandardOutput.ReadLineAsync(timeout.Token)
                    ?? throw new InvalidOperationException("the server exited: " + await errors);
                var at = line.IndexOf("launcher at ", StringComparison.Ordinal);
                if (at < 0)
                    continue;
                var child = new ServerChild(process, new Uri(line[(at + "launcher at ".Length)..].Trim()));
                // Keep reading its output, so that a chatty server never blocks on a full pipe.
                _ = child.KeepRelayFigures();
                return child;
            }
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw;
        }
    }

    private readonly List<(long at, string line)> relayFigures = [];

    /// <summary>The relay's own figures that the server logged since <paramref name="since"/> (stopwatch ticks), oldest first.</summary>
    public List<string> RelayFigures(long since)
    {
        lock (relayFigures)
            return [.. relayFigures.Where(f => f.at >= since).Select(f => f.line)];
    }

    private async Task KeepRelayFigures()
    {
        const string Marker = "Relay: ";
        try
        {
            while (await process.StandardOutput.ReadLineAsync() is { } line)
            {
                var at = line.IndexOf(Marker, StringComparison.Ordinal);
                if (at < 0)
                    continue;
                lock (relayFigures)
                    relayFigures.Add((Stopwatch.GetTimestamp(), line[(at + Marker.Length)..]));
            }
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }

    /// <summary>When the soak killed the process, so that a failure can tell whether the server was still up.</summary>
    public long? KilledAt { get; private set; }

    /// <summary>Ends the process at once, with no chance to finish what it was doing.</summary>
    public void Kill()
    {
        if (!process.HasExited)
        {
            KilledAt ??= Stopwatch.GetTimestamp();
            process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
