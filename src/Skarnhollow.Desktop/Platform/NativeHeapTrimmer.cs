using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skarnhollow.Desktop.Platform;

/// <summary>
/// Hands the pages of freed native memory back to the system every few seconds. The GNU C library keeps
/// what the graphics driver, its shader compiler and the picture decoder free inside its heap, resident,
/// until it is asked to trim it; without that a battle's window sits some forty megabytes above what it
/// holds. The trim runs off the frame thread, queued as itself so that asking for it allocates nothing, and
/// where the C library has no such call it does nothing.
/// </summary>
internal sealed unsafe class NativeHeapTrimmer : IThreadPoolWorkItem
{
    /// <summary>Often enough that freed pages never pile up across a screen's loading, rarely enough to cost nothing.</summary>
    public static readonly TimeSpan Period = TimeSpan.FromSeconds(2);

    private static readonly Lazy<nint> Trim = new(FindTrim);

    private readonly Stopwatch sinceLast = Stopwatch.StartNew();
    private int running;
    private bool pending;

    /// <summary>Whether this process's C library can trim its heap at all.</summary>
    public static bool Available => Trim.Value != 0;

    /// <summary>After a frame that uploaded pictures, whose decoding freed as much as they hold, the next trim comes this soon.</summary>
    public static readonly TimeSpan AfterUploads = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Starts a trim on the thread pool when the period has passed, or a shorter one after uploads when
    /// <paramref name="soon"/>, and none is running; call once a frame.
    /// </summary>
    public void Tick(bool soon = false)
    {
        pending |= soon;
        if (!Available || sinceLast.Elapsed < (pending ? AfterUploads : Period) || Interlocked.Exchange(ref running, 1) == 1)
            return;
        pending = false;
        sinceLast.Restart();
        Started++;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>How many trims this has started.</summary>
    public int Started { get; private set; }

    /// <summary>Whether a trim was started and has not finished.</summary>
    public bool Running => Volatile.Read(ref running) == 1;

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            TrimNow();
        }
        finally
        {
            Volatile.Write(ref running, 0);
        }
    }

    /// <summary>Trims the heap now, on the calling thread; false where there is nothing to call.</summary>
    public static bool TrimNow()
    {
        if (Trim.Value is var trim && trim == 0)
            return false;
        ((delegate* unmanaged[Cdecl]<nuint, int>)trim)(0);
        return true;
    }

    private static nint FindTrim()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        return NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim) ? trim : 0;
    }
}
