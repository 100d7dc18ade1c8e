namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>The phone plug-in's calls; only the store-page call, for now, which the desktop build has no store for.</summary>
public static class MobileNative
{
    /// <summary>Opens the application's store page; the desktop build has none to open.</summary>
    public static void ShowApp(string url)
    {
    }
}
