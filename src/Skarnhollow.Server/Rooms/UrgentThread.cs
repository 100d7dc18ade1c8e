using System.Runtime.InteropServices;

namespace Skarnhollow.Server.Rooms;

/// <summary>
/// Asks the system to run the calling thread ahead of the machine's ordinary work: the relay's threads, whose turns
/// are due to the millisecond, would otherwise wait their turn behind every busy thread of every process, and on a
/// full machine that wait is tens of milliseconds. Where the system refuses, as it does for an account that may not
/// raise a priority, the thread runs as it was.
/// </summary>
public static class UrgentThread
{
    /// <summary>How far ahead of the process's other threads, in the system's steps of niceness.</summary>
    public const int Steps = 10;

    private const int ProcessScope = 0; // with a thread's id, the scope is that thread alone
    private const int MostUrgent = -20;

    /// <summary>Raises the calling thread; false when the system does not allow it or has no such call.</summary>
    public static bool Raise()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return RaiseThread((uint)GetThreadId());
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static bool RaiseThread(uint thread)
    {
        // Read first, so that the thread keeps its place relative to whatever the process was started with.
        Marshal.SetLastPInvokeError(0);
        var current = GetPriority(ProcessScope, thread);
        if (current == -1 && Marshal.GetLastPInvokeError() != 0)
            return false;
        return SetPriority(ProcessScope, thread, Math.Max(MostUrgent, current - Steps)) == 0;
    }

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int GetThreadId();

    [DllImport("libc", EntryPoint = "getpriority", SetLastError = true)]
    private static extern int GetPriority(int which, uint who);

    [DllImport("libc", EntryPoint = "setpriority", SetLastError = true)]
    private static extern int SetPriority(int which, uint who, int priority);
}
