namespace Skarnhollow.Game.Platform;

// TODO: placeholder
public static class MobileNative
{
    public static string deviceBrand = "desktop";
    public static string deviceModel = "desktop";
    public static string deviceSystemVersion = Environment.OSVersion.VersionString;
}
