namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>The phone plug-in's calls; the device description and the store-page call, which the desktop build has no store for.</summary>
public static class MobileNative
{
    public static string deviceBrand = "desktop";
    public static string deviceModel = "desktop";
    public static string deviceSystemVersion = Environment.OSVersion.VersionString;

    /// <summary>Opens the application's store page; the desktop build has none to open.</summary>
    public static void ShowApp(string url)
    {
    }
}
