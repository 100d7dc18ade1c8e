using System.Collections.Concurrent;
using System.Net.Http.Headers;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Http;

/// <summary>
/// HTTP for the game: GET with query keys, POST of forms and of bytes, downloads to a file, and ping.
/// Requests run on the thread pool; their results come back through a queue that the world drains once
/// per frame on the main thread, in the order the requests finished. Nothing here throws for a failed
/// exchange: a status code is a result, and no answer is an outcome of its own.
/// Certificates are validated as the platform does; there is no way to switch that off.
/// </summary>
public sealed partial class HttpService : IFrameSystem, IDisposable
{
    private readonly HttpClient client;
    private readonly ConcurrentQueue<Action<World?>> finished = new();

    public HttpService(HttpMessageHandler? handler = null)
    {
        client = new HttpClient(handler ?? new SocketsHttpHandler { UseCookies = false, AutomaticDecompression = System.Net.DecompressionMethods.All })
        {
            // Each request keeps its own time-out, so the client's must never cut in first.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    public TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Sends a GET; <paramref name="query"/> keys and values are escaped and appended in order.</summary>
    public HttpRequest Get(string url, IEnumerable<KeyValuePair<string, string>>? query = null, TimeSpan? timeout = null)
    {
        var pairs = query?.ToList();
        if (pairs is { Count: > 0 })
            url += (url.Contains('?', StringComparison.Ordinal) ? "&" : "?") + HttpForm.EncodePairs(pairs);
        return Send(new HttpRequest("GET", url, timeout ?? DefaultTimeout), () => new HttpRequestMessage(HttpMethod.Get, url));
    }

    public HttpRequest PostForm(string url, HttpForm form, TimeSpan? timeout = null) =>
        PostBytes(url, form.Encode(), HttpForm.ContentType, timeout);

    public HttpRequest PostBytes(string url, byte[] body, string contentType = "application/octet-stream", TimeSpan? timeout = null)
    {
        var request = new HttpRequest("POST", url, timeout ?? DefaultTimeout);
        return Send(request, () =>
        {
            var content = new ByteArrayContent(body);
            content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
            return new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
        });
    }

    /// <summary>How many requests have finished on the network and wait for the next frame to hand them back.</summary>
    internal int FinishedWaiting => finished.Count;

    /// <summary>Hands finished requests back on the calling thread; the world runs this once per frame.</summary>
    public void Run(World world) => Drain(world);

    public void Drain(World? world = null)
    {
        // Only what had finished when the drain began, so a callback that starts a request cannot loop.
        for (var n = finished.Count; n > 0 && finished.TryDequeue(out var complete); n--)
            complete(world);
    }

    public void Dispose() => client.Dispose();

    private void Enqueue(HttpRequest request, HttpResult result) =>
        finished.Enqueue(world => request.Finish(result, ex => Report(world, ex)));

    private static void Report(World? world, Exception ex)
    {
        var failure = new HookFailure("http callback", "", nameof(HttpService), ex);
        if (world is null)
            Console.Error.WriteLine($"An HTTP callback failed: {ex}");
        else
            world.Report(failure);
    }
}
