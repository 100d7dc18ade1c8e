/*
 * Answers raw HTTP over TCP for tests. The constructor starts listening and launches the accept
 * loop; each accepted connection gets its own task, which reads one request, adds it to Received
 * and passes it with the open stream to the test's handler. The handler writes the whole response
 * itself, with Respond as the ready-made way. The connection closes once the handler returns, so a
 * handler that waits keeps its caller waiting.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Skarnhollow.Game.Tests.Net;

/// <summary>What the test server received.</summary>
internal sealed record ReceivedRequest(string Method, string Target, Dictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);
}

/// <summary>
/// A bare HTTP/1.1 server on 127.0.0.1 and a random port, one exchange per connection, so a test can
/// answer with any status, stall, or send a body slowly.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<ReceivedRequest, Stream, Task> handle;
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer(Func<ReceivedRequest, Stream, Task> handle)
    {
        this.handle = handle;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>
    /// Serve adds to this from several tasks under a lock on the list itself, so a reader that runs
    /// while requests may still arrive needs the same lock.
    /// </summary>
    public List<ReceivedRequest> Received { get; } = [];

    public static async Task Respond(Stream stream, int status, string body, string reason = "Status")
    {
        // Content-Length counts encoded bytes, not characters: "é" is one character but gives a
        // length of 2.
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(bytes);
    }

    public void Dispose()
    {
        // Cancelling makes the pending accept throw, which ends AcceptLoop; handlers already
        // running are not told to stop.
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await Read(stream);
                lock (Received)
                    Received.Add(request);
                await handle(request, stream);
                await stream.FlushAsync();
            }
            catch (IOException)
            {
                // The client went away, as an aborted or timed-out request does.
            }
        }
    }

    private static async Task<ReceivedRequest> Read(Stream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reading byte by byte stops right after the blank line, so the body is still unread in
        // the stream for the exact read below.
        while (!EndsWithBlankLine(head) && await stream.ReadAsync(one) == 1)
            head.Add(one[0]);
        var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n");
        var start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1).Where(l => l.Contains(':')))
            headers[line[..line.IndexOf(':')].Trim()] = line[(line.IndexOf(':') + 1)..].Trim();
        // Without a Content-Length the body is empty. If the client closes before sending all of
        // it, the read throws EndOfStreamException, an IOException, so Serve drops the request
        // unrecorded.
        var body = new byte[headers.TryGetValue("Content-Length", out var len) ? int.Parse(len) : 0];
        await stream.ReadExactlyAsync(body);
        return new ReceivedRequest(start[0], start[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}
