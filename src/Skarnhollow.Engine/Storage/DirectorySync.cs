using System.Runtime.InteropServices;

namespace Skarnhollow.Engine.Storage;

/// <summary>
/// Syncs a folder's entries to disk, so a file renamed into it stays renamed after a power cut, not only
/// after a crash. The framework has no call for this; on Unix it is open, fsync and close of the folder.
/// Windows makes the rename durable by itself.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>True when the folder was synced (always on Windows).</summary>
    public static bool Sync(string directory)
    {
        if (OperatingSystem.IsWindows())
            return true;
        try
        {
            var fd = Open(directory, ReadOnly);
            if (fd < 0)
                return false;
            var synced = Fsync(fd) == 0;
            _ = Close(fd);
            return synced;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library the rename is still atomic; only power-cut durability is lost.
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
