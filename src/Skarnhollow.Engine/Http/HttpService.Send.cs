/*
 * Runs requests and downloads on the thread pool and turns each ending into an HttpResult. Callers
 * get their HttpRequest back at once, while Exchange or RunDownload sends it, reads the body
 * through ReadBody and maps exceptions through Failure. Pool threads touch only the request's
 * progress counters; the result goes through Enqueue and is applied when the queue is drained.
 * Each exchange links its own timer with the request's abort token, so either one stops it.
 */
using System.Net.Sockets;

namespace Skarnhollow.Engine.Http;

public sealed partial class HttpService
{
    private const int ChunkSize = 64 * 1024;

    /// <summary>Downloads <paramref name="url"/> into <paramref name="filePath"/>, replacing it only once the whole body arrived.</summary>
    public HttpRequest Download(string url, string filePath, TimeSpan? idleTimeout = null)
    {
        var request = new HttpRequest("GET", url, idleTimeout ?? DefaultTimeout);
        _ = Task.Run(() => RunDownload(request, Path.GetFullPath(filePath)));
        return request;
    }

    /// <summary>
    /// The factory runs on the pool inside Exchange's try, so a malformed URL or content type ends
    /// the request as ConnectionFailed instead of throwing at the caller.
    /// </summary>
    private HttpRequest Send(HttpRequest request, Func<HttpRequestMessage> make)
    {
        _ = Task.Run(() => Exchange(request, make));
        return request;
    }

    private async Task Exchange(HttpRequest request, Func<HttpRequestMessage> make)
    {
        // This timer starts before the message is built and is not re-armed, so it limits
        // connecting, headers and body together.
        using var timeout = new CancellationTokenSource(request.Timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, request.AbortToken);
        HttpResult result;
        try
        {
            using var message = make();
            // Returning at the headers lets ReadBody count progress as the body arrives, rather
            // than after it is all buffered.
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            request.SetExpected(response.Content.Headers.ContentLength);
            var body = await ReadBody(request, response, null, linked.Token, timeout, request.Timeout).ConfigureAwait(false);
            result = new HttpResult(HttpOutcome.Completed, (int)response.StatusCode, body, "");
        }
        catch (Exception ex)
        {
            result = Failure(ex, request, timeout);
        }
        Enqueue(request, result);
    }

    private async Task RunDownload(HttpRequest request, string filePath)
    {
        // The partial file sits in the target's own folder, so the final move is normally a rename
        // and not a copy.
        var partial = filePath + ".part";
        using var idle = new CancellationTokenSource(request.Timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(idle.Token, request.AbortToken);
        HttpResult result;
        try
        {
            using var response = await client.GetAsync(request.Url, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            request.SetExpected(response.Content.Headers.ContentLength);
            if (!response.IsSuccessStatusCode)
            {
                // An error page is a result to read, never the file that was asked for.
                var page = await ReadBody(request, response, null, linked.Token, idle, request.Timeout).ConfigureAwait(false);
                result = new HttpResult(HttpOutcome.Completed, (int)response.StatusCode, page, "");
            }
            else
            {
                Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
                // The block closes the file before the move; it is opened with FileShare.None, and
                // Windows would refuse to move it while open.
                await using (var file = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None, ChunkSize, useAsync: true))
                    await ReadBody(request, response, file, linked.Token, idle, request.Timeout).ConfigureAwait(false);
                File.Move(partial, filePath, overwrite: true);
                result = new HttpResult(HttpOutcome.Completed, (int)response.StatusCode, [], "", filePath);
            }
        }
        catch (Exception ex)
        {
            result = Failure(ex, request, idle);
        }
        // Only a completed move sets FilePath, so an error page, abort, time-out or failed write
        // clears the partial file.
        if (result.FilePath is null)
            TryDelete(partial);
        Enqueue(request, result);
    }

    /// <summary>Reads the body into memory, or into <paramref name="file"/>, counting progress and re-arming the idle time-out per chunk.</summary>
    private static async Task<byte[]> ReadBody(HttpRequest request, HttpResponseMessage response, Stream? file, CancellationToken token, CancellationTokenSource timer, TimeSpan idle)
    {
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var memory = file is null ? new MemoryStream() : null;
        var target = file ?? memory!;
        var buffer = new byte[ChunkSize];
        int read;
        while ((read = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            await target.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false);
            request.AddReceived(read);
            // Only downloads to a file push the deadline back. With 30 s, a ten-minute download
            // survives if no gap between chunks reaches 30 s, while a body read into memory keeps
            // the original deadline.
            if (file is not null)
                timer.CancelAfter(idle);
        }
        return memory?.ToArray() ?? [];
    }

    private static HttpResult Failure(Exception ex, HttpRequest request, CancellationTokenSource timeout)
    {
        if (ex is OperationCanceledException)
        {
            // Abort is tested first, so it wins when both tokens have been cancelled by the time
            // this runs.
            if (request.AbortToken.IsCancellationRequested)
                return new HttpResult(HttpOutcome.Aborted, 0, [], "The request was aborted.");
            if (timeout.IsCancellationRequested)
                return new HttpResult(HttpOutcome.TimedOut, 0, [], $"No answer within {request.Timeout.TotalSeconds:0.###} s.");
        }
        // The system's own connect time-out can arrive as a socket error before our timer fires;
        // it is reported as TimedOut too.
        var socket = FindInner<SocketException>(ex);
        if (socket?.SocketErrorCode == SocketError.TimedOut)
            return new HttpResult(HttpOutcome.TimedOut, 0, [], socket.Message);
        return new HttpResult(HttpOutcome.ConnectionFailed, 0, [], socket?.Message ?? Describe(ex));
    }

    /// <summary>
    /// The inner message often holds the actual cause, such as a certificate failure, so it is
    /// added in brackets.
    /// </summary>
    private static string Describe(Exception ex) => ex is HttpRequestException { InnerException: { } inner } ? $"{ex.Message} ({inner.Message})" : ex.Message;

    private static T? FindInner<T>(Exception? ex) where T : Exception
    {
        for (; ex is not null; ex = ex.InnerException)
        {
            if (ex is T found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Swallowing these errors lets RunDownload go on to Enqueue; otherwise the request would never
    /// finish. A target folder that was never created also ends up here, as an IOException.
    /// </summary>
    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
