namespace Skarnhollow.Game.Platform;

/// <summary>Hands a downloaded package to the phone's package installer.</summary>
public static class AndroidInstaller
{
    /// <summary>
    /// Starts the installer for the package at <paramref name="path"/>. This client runs on desktops,
    /// which have no package installer, so the answer is always false.
    /// </summary>
    public static bool InstallAPK(string path) => false;
}
