namespace Skarnhollow.Game.Core;

/// <summary>What the update installer needs of the phone: the package manager and the system installer.</summary>
public interface IAndroidPackageBridge
{
    /// <summary>The package name and signing certificates of an archive, or null when it cannot be read.</summary>
    (string PackageName, IReadOnlyList<string> Certificates)? ReadArchive(string path);

    /// <summary>The running application's package name and signing certificates.</summary>
    (string PackageName, IReadOnlyList<string> Certificates) RunningApplication();

    /// <summary>Starts a view intent on the file through the application's file provider; fails when it cannot.</summary>
    void StartInstaller(string path, string authority, string mimeType, int flags);
}
