using System.Diagnostics;

namespace Skarnhollow.Game.Core;

/// <summary>
/// Hands a downloaded update to the phone's package installer, but only an archive of this very
/// application signed by the same certificates. Elsewhere than on the phone nothing is ever run.
/// </summary>
public static class AndroidInstaller
{
    private const string PackageMime = "application/vnd.android.package-archive";
    private const int NewTaskAndGrantRead = 0x10000001;

    /// <summary>The phone's side; none on the desktop.</summary>
    public static IAndroidPackageBridge? Bridge { get; set; }

    public static Func<bool> IsAndroid { get; set; } = OperatingSystem.IsAndroid;

    public static bool InstallAPK(string path)
    {
        if (!IsAndroid() || Bridge is not { } bridge)
            return false;
        try
        {
            var running = bridge.RunningApplication();
            if (bridge.ReadArchive(path) is not { } found)
            {
                Trace.TraceError("Install Error: the package at " + path + " cannot be read");
                return false;
            }
            if (found.PackageName != running.PackageName || !found.Certificates.SequenceEqual(running.Certificates))
            {
                Trace.TraceError("Install Error: the package at " + path + " is not this application or not signed by its maker");
                return false;
            }
            bridge.StartInstaller(path, running.PackageName + ".fileprovider", PackageMime, NewTaskAndGrantRead);
            return true;
        }
        catch (Exception e)
        {
            // A missing file, a missing file provider or a refused start: the caller falls back to the browser.
            Trace.TraceError("Install Error: " + e.Message);
            return false;
        }
    }
}
