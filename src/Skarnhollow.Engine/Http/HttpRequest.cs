using System.Text;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Http;

/// <summary>
/// One HTTP exchange. A routine can <c>yield return</c> it to wait for its end; <see cref="OnDone"/> calls
/// back on the main thread. Its result (status, body, outcome) changes only on the main thread, when the
/// world's frame hands finished requests back, so code reading it never races the network.
/// </summary>
public sealed class HttpRequest : IWaitable
{
    private readonly List<Action<HttpRequest>> callbacks = [];
    private readonly CancellationTokenSource abort = new();
    private long bytesReceived;
    private long bytesExpected = -1;
    private string? text;

    internal HttpRequest(string method, string url, TimeSpan timeout)
    {
        Method = method;
        Url = url;
        Timeout = timeout;
    }

    public string Method { get; }
    public string Url { get; }

    /// <summary>The longest the exchange may take; for a download, the longest it may go without data.</summary>
    public TimeSpan Timeout { get; }

    public bool IsDone { get; private set; }
    public HttpOutcome Outcome { get; private set; } = HttpOutcome.Pending;

    /// <summary>The server's status code; 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body, the error page of a failed status too; empty when none came.</summary>
    public byte[] Bytes { get; private set; } = [];

    public string Text => text ??= Encoding.UTF8.GetString(Bytes);

    /// <summary>What went wrong when no answer came; empty when the server answered.</summary>
    public string Error { get; private set; } = "";

    /// <summary>An answer came with a status from 200 to 299.</summary>
    public bool Succeeded => Outcome == HttpOutcome.Completed && StatusCode is >= 200 and < 300;

    /// <summary>The file a download wrote, once it succeeded.</summary>
    public string? FilePath { get; internal set; }

    public long BytesReceived => Interlocked.Read(ref bytesReceived);

    /// <summary>How much of the body has arrived, 0 to 1; 0 while the size is unknown, 1 once done.</summary>
    public float Progress
    {
        get
        {
            if (IsDone)
                return 1f;
            var expected = Interlocked.Read(ref bytesExpected);
            return expected > 0 ? Math.Clamp(BytesReceived / (float)expected, 0f, 1f) : 0f;
        }
    }

    internal CancellationToken AbortToken => abort.Token;

    /// <summary>Calls <paramref name="callback"/> on the main thread once the request is done; at once when it already is.</summary>
    public HttpRequest OnDone(Action<HttpRequest> callback)
    {
        if (IsDone)
            callback(this);
        else
            callbacks.Add(callback);
        return this;
    }

    /// <summary>Stops the exchange; it ends as <see cref="HttpOutcome.Aborted"/>, and a download leaves no file.</summary>
    public void Abort()
    {
        if (!IsDone)
            abort.Cancel();
    }

    internal void SetExpected(long? length) => Interlocked.Exchange(ref bytesExpected, length ?? -1);

    internal void AddReceived(long count) => Interlocked.Add(ref bytesReceived, count);

    /// <summary>Applies the result on the main thread and runs the callbacks in the order they were added.</summary>
    internal void Finish(HttpResult result, Action<Exception> report)
    {
        Outcome = result.Outcome;
        StatusCode = result.StatusCode;
        Bytes = result.Body;
        Error = result.Error;
        FilePath = result.FilePath;
        text = null;
        IsDone = true;
        abort.Dispose();
        foreach (var callback in callbacks)
        {
            try
            {
                callback(this);
            }
            catch (Exception ex)
            {
                report(ex);
            }
        }
        callbacks.Clear();
    }
}

internal sealed record HttpResult(HttpOutcome Outcome, int StatusCode, byte[] Body, string Error, string? FilePath = null);
