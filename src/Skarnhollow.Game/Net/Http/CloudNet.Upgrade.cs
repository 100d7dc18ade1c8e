using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Net;

public sealed partial class CloudNet
{
    /// <summary>The last upgrade reply of the launcher; empty when none came.</summary>
    public static string upgradeJson { get; set; } = "";

    /// <summary>Set by the back key; a running download stops when it sees it.</summary>
    public static bool upgradeCanceled { get; set; }

    /// <summary>Where downloaded packages go; the data folder's downloads when the host gave no other.</summary>
    public static string? persistentDataPath { get; set; }

    /// <summary>True when the launcher demands a newer build than this one; the player is then asked to upgrade.</summary>
    public static bool UpgradeTest()
    {
        if (string.IsNullOrEmpty(upgradeJson))
            return false;
        try
        {
            var reply = JsonConvert.DeserializeObject<Dictionary<string, string>>(upgradeJson)
                ?? throw new JsonSerializationException("The upgrade reply is empty.");
            var required = reply["version"];
            if (Version.Parse(BuildSettings.BundleVersion) >= Version.Parse(required))
                return false;
            var build = reply.TryGetValue("build", out var b) ? b : "";
            Alert.Init(LocalizedFormat("upgrade-popup", required), () => DoUpgrade(build));
            return true;
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or FormatException or ArgumentException or OverflowException)
        {
            NetLog.Warning("UpgradeCheck Fail: " + ex.Message);
            return false;
        }
    }

    /// <summary>A package address is downloaded; any other address is a store page.</summary>
    public static void DoUpgrade(string url)
    {
        if (!url.EndsWith("apk", StringComparison.Ordinal))
        {
            MobileNative.ShowApp(url);
            return;
        }
        instance.StartRoutine(DownloadBuild(url));
    }

    /// <summary>
    /// Downloads the package with a progress window, checks that it is signed like this application, and
    /// hands it to the package installer. Where there is none, as on the desktop, nothing is run: the
    /// player is told where the package lies.
    /// </summary>
    public static IEnumerator DownloadBuild(string url)
    {
        var hash = url.IndexOf('#', StringComparison.Ordinal);
        if (hash >= 0)
            url = url[..hash];

        var folder = persistentDataPath ?? instance.World.Get<DataFolder>()?.Downloads ?? DataFolder.Resolve().Downloads;
        var file = Path.Combine(folder, BuildSettings.BundleIdentifier + ".apk");
        if (File.Exists(file))
            File.Delete(file);

        var request = instance.Http.Download(url, file);
        MyPage.RootPopUp(UpgradeWin.PageName);
        upgradeCanceled = false;

        while (!request.IsDone)
        {
            if (upgradeCanceled)
            {
                request.Abort();
                MyPage.RootPopDown(UpgradeWin.PageName);
                yield break;
            }
            if (UpgradeWin.Open is { } win)
            {
                win.upgradeProgressBar.FillAmount = request.Progress;
                win.upgradeProgressLabel.Text = string.Format(CultureInfo.CurrentCulture, "{0:P1}", request.Progress);
            }
            yield return null;
        }

        MyPage.RootPopDown(UpgradeWin.PageName);
        if (!request.Succeeded || request.FilePath is null)
        {
            NetLog.Warning(string.Format(CultureInfo.InvariantCulture, "DownloadBuild Error: {0}", request.Error.Length > 0 ? request.Error : "status " + request.StatusCode));
            Alert.Init(Localized("network-error"));
            yield break;
        }

        NetLog.Info("Download Success: " + request.FilePath);
        if (!PackageSignature.SignedBy(request.FilePath, BuildSettings.SigningCertificateSha256))
        {
            File.Delete(request.FilePath);
            NetLog.Warning("The downloaded package is not signed like this application, so it was deleted: " + url);
            Alert.Init(Localized("network-error"));
            yield break;
        }
        if (!AndroidInstaller.InstallAPK(request.FilePath))
            Alert.Init(LocalizedFormatOr("upgrade-downloaded", "The update was saved to {0}. Install it from there when you are ready.", request.FilePath));
    }
}
