using System.Globalization;
using System.Runtime.InteropServices;
using Skarnhollow.Engine.Input;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Desktop.Platform;

/// <summary>
/// The native plug-in on the desktop: this computer's and this build's real values, the real clipboard,
/// a modal alert, files in the data folder for sharing, photos and external storage, the browser for
/// links, and a real ping.
/// </summary>
public sealed class DesktopNativePlugin(DesktopServices services) : IJavaClass
{
    public const string AppName = "Skarnhollow";
    public const string PingReceiver = NetworkTestWin.PageName;

    public object? CallStatic(string method, params object?[] args) => method switch
    {
        "getAppName" => AppName,
        "getAppID" => BuildSettings.BundleIdentifier,
        "getAppVersion" => BuildSettings.BundleVersion,
        "getAppBuild" => BuildSettings.BundleVersionCode,
        "getSystemVersion" => RuntimeInformation.OSDescription,
        "getDeviceModel" => RuntimeInformation.OSArchitecture.ToString(),
        "getDeviceBrand" => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux",
        "getSystemSDKInt" => 0, // a desktop has no phone API level
        "getMetaData" => "",
        "alert" => Alert(Text(args, 0), Text(args, 1), [Text(args, 2), Text(args, 3), Text(args, 4)], Text(args, 5), Text(args, 6)),
        "shareText" => Share(System.Text.Encoding.UTF8.GetBytes(Text(args, 1)), "txt"),
        "shareImage" => Share(args[0] as byte[] ?? [], args.Length > 3 && args[3] is true ? "gif" : "png", Text(args, 2)),
        "showApp" => ShowApp(Text(args, 0), Text(args, 1), Text(args, 2)),
        "installApp" => Notice("standin-saved", Text(args, 0)),
        "showLoading" => Run(() => Loading.Show(null)),
        "hideLoading" => Run(Loading.Hide),
        "savePhoto" => SavePhoto(args[0] as byte[] ?? [], Text(args, 1), Text(args, 2)),
        "getClipboardText" => services.Clipboard.GetText(),
        "setClipboardText" or "setClipboardURL" => Run(() => services.Clipboard.SetText(Text(args, 0))),
        "getExternalStorageFileContent" => services.External.Read(Text(args, 0)),
        "setExternalStorageFileContent" => Run(() => services.External.Write(Text(args, 1), Text(args, 0))),
        "ping" => Ping(Text(args, 0)),
        _ => null,
    };

    private object? Alert(string title, string message, string[] labels, string receiver, string callback)
    {
        var buttons = labels.Where(l => l.Length > 0).ToList();
        if (buttons.Count == 0)
            buttons.Add(Lang.Get("standin-ok"));
        services.Screens.Ask(title, message, buttons, index =>
            JavaBridge.SendMessage(receiver, callback, (Array.IndexOf(labels, buttons[Math.Clamp(index, 0, buttons.Count - 1)]) + 1).ToString(CultureInfo.InvariantCulture)));
        return null;
    }

    /// <summary>Writes what would be shared to a file; a picture's message goes beside it under the same name, as text.</summary>
    private object? Share(byte[] bytes, string extension, string message = "")
    {
        var name = $"share-{Guid.NewGuid():N}";
        var path = services.WriteFile("shared", $"{name}.{extension}", bytes);
        if (message.Length > 0 && extension != "txt")
            services.WriteFile("shared", name + ".txt", System.Text.Encoding.UTF8.GetBytes(message));
        return Notice("standin-shared", path);
    }

    private object? SavePhoto(byte[] bytes, string receiver, string callback)
    {
        var path = services.WriteFile("photos", $"photo-{Guid.NewGuid():N}.png", bytes);
        Notice("standin-saved", path);
        JavaBridge.SendMessage(receiver, callback, "");
        return null;
    }

    private object? ShowApp(string url, string receiver, string callback)
    {
        var error = services.Links.Open(url);
        if (error.Length > 0)
        {
            Notice("standin-link-refused", url);
            JavaBridge.SendMessage(receiver, callback, error);
        }
        return null;
    }

    private object? Ping(string host)
    {
        var task = services.Ping.PingAsync(host);
        task.ContinueWith(t => services.Post(() => JavaBridge.SendMessage(PingReceiver, nameof(NetworkTestWin.AndroidPingResult), t.Result)),
            TaskContinuationOptions.OnlyOnRanToCompletion);
        return null;
    }

    private object? Notice(string key, string value)
    {
        services.Screens.Notice(Lang.Format(key, value));
        return null;
    }

    private static object? Run(Action action)
    {
        action();
        return null;
    }

    private static string Text(object?[] args, int index) => index < args.Length ? Convert.ToString(args[index], CultureInfo.InvariantCulture) ?? "" : "";
}
