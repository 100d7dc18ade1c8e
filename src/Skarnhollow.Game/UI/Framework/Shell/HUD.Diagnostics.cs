/*
 * Logs device and application details from MobileNative, then tests its storage by writing a value
 * and reading it back.
 */
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

public partial class HUD
{
    private const string ProbeKey = "test";

    /// <summary>Writes what the native plug-in tells of the device and the application to the log, and checks its own storage.</summary>
    public void MobileNative_UnitTest()
    {
        NetLog.Info("deviceSystemVersion:" + MobileNative.deviceSystemVersion);
        NetLog.Info("deviceModel:" + MobileNative.deviceModel);
        NetLog.Info("deviceBrand:" + MobileNative.deviceBrand);
        NetLog.Info("deviceSystemSDKInt:" + MobileNative.deviceSystemSDKInt);
        NetLog.Info("appBundleID:" + MobileNative.appBundleID);
        NetLog.Info("appVersion:" + MobileNative.appVersion);
        NetLog.Info("appBuild:" + MobileNative.appBuild);
        NetLog.Info("appName:" + MobileNative.appName);
        // Overwrites the value under ProbeKey with the current local time. The value differs from
        // one second to the next, so an older time in the log shows that the write did not take
        // effect.
        MobileNative.SetPersistentData(ProbeKey, World.Clock.UtcNow.ToLocalTime().ToString(System.Globalization.CultureInfo.InvariantCulture));
        NetLog.Info("GetPersistentData:" + MobileNative.GetPersistentData(ProbeKey));
    }
}
