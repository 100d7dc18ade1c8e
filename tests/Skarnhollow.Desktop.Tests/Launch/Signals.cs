using System.Runtime.InteropServices;

namespace Skarnhollow.Desktop.Tests.Launch;

/// <summary>Sends a process the signal a service manager or <c>kill</c> sends to stop it.</summary>
internal static partial class Signals
{
    private const int SIGTERM = 15;

    public static int Terminate(int pid) => Kill(pid, SIGTERM);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
