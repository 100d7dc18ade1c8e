using System.Collections;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Platform;

public static partial class MobileNative
{
    /// <summary>Asks the host for a picture of the next drawn frame, as 24-bit colour; null where it cannot read the screen.</summary>
    public static Action<Action<Texture>>? CaptureScreen { get; set; }

    /// <summary>
    /// Offers the upgrade when the application is older than the newest version: a native alert whose
    /// confirm button opens the store page. Answers whether the alert was shown.
    /// </summary>
    public static bool UpgradeTest(string? title = null, string? message = null, string? confirmLabel = null, string? cancelLabel = null,
        string? newVersion = null, string? url = null, Action<string>? onUpdateFail = null)
    {
        if (newVersion is null)
            AppInfo.GetAppInfo();
        var version = string.IsNullOrEmpty(newVersion) ? AppInfo.version : newVersion;
        var link = url ?? AppInfo.url;
        title ??= GetLocalization("UpgradeTitle");
        message ??= FormatOrAsIs(GetLocalization("UpgradeMessage"), version);
        confirmLabel ??= GetLocalization("UpgradeConfirmLabel");
        cancelLabel ??= GetLocalization("UpgradeCancelLabel");

        if (!TryParseVersion(appVersion, out var mine, out var error) || !TryParseVersion(version, out var newest, out error))
        {
            NetLog.Warning("Errpr parsing app version: " + error);
            return false;
        }
        if (mine >= newest)
            return false;
        MobileNativeBehaviour.instance.onUpdateFail = onUpdateFail;
        Alert(title, message, confirmLabel, () => ShowApp(link), cancelLabel, () => { });
        return true;
    }

    /// <summary>Shares a picture of the screen as it stands once the current frame is drawn.</summary>
    public static void ShareScreenshot(string message) =>
        MobileNativeBehaviour.instance.StartRoutine(CaptureAndShare(message));

    private static IEnumerator CaptureAndShare(string message)
    {
        if (CaptureScreen is not { } capture)
            yield break;
        Texture? picture = null;
        yield return WaitForFrameEnd.Instance;
        capture(drawn => picture = drawn);
        yield return new WaitUntil(() => picture is not null);
        yield return null;
        ShareImage(picture!, message);
    }

    /// <summary>Dotted version numbers of two to four numeric parts, compared as numbers.</summary>
    internal static bool TryParseVersion(string text, out Version version, out string error)
    {
        error = "";
        var parts = text.Split('.');
        if (parts.Length is >= 2 and <= 4 && Version.TryParse(text, out var parsed))
        {
            version = parsed;
            return true;
        }
        version = new Version();
        error = $"'{text}' is not a version of two to four numbers";
        return false;
    }

    private static string FormatOrAsIs(string format, string value)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.CurrentCulture, format, value);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
