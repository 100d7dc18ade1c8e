using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Platform;

/// <summary>
/// The phone's own functions the engine does not offer, each one call into the maker's native plug-in:
/// device and application facts, native alerts, sharing, the clipboard, photos, external storage, store
/// pages, ping and a busy indicator. Later answers come back by name to <see cref="MobileNativeBehaviour"/>.
/// </summary>
public static partial class MobileNative
{
    public const string PluginClass = "com.kelvaran.mobilenative.MobileNative";
    public const string StringsResource = "MobileNativeStrings";

    private static IJavaClass? androidNative;
    private static JObject? localizationDic;
    private static bool localizationRead;

    /// <summary>Prints the bridge's own trace lines.</summary>
    public static bool debugLog;

    private static string deviceSystemVersionCache = "";
    private static string deviceModelCache = "";
    private static string deviceBrandCache = "";
    private static int deviceSystemSDKIntCache = -1;
    private static string appBundleIDCache = "";
    private static string appVersionCache = "";
    private static string appBuildCache = "";
    private static string appNameCache = "";

    private static IJavaClass? Plugin => androidNative ??= JavaBridge.FindClass(PluginClass);

    private static string Receiver => MobileNativeBehaviour.instance.Name;

    public static string appName => Cached(ref appNameCache, "getAppName");
    public static string appBundleID => Cached(ref appBundleIDCache, "getAppID");

    /// <summary>The application's version; "0.0" while the plug-in gives none.</summary>
    public static string appVersion => Cached(ref appVersionCache, "getAppVersion") is { Length: > 0 } v ? v : "0.0";

    public static string appBuild
    {
        get
        {
            if (appBuildCache.Length == 0 && Plugin?.CallStatic("getAppBuild") is { } build)
                appBuildCache = Convert.ToString(build, CultureInfo.InvariantCulture) ?? "";
            return appBuildCache;
        }
    }

    public static string deviceSystemVersion => Cached(ref deviceSystemVersionCache, "getSystemVersion");
    public static string deviceModel => Cached(ref deviceModelCache, "getDeviceModel");
    public static string deviceBrand => Cached(ref deviceBrandCache, "getDeviceBrand");

    /// <summary>The phone's API level; -1 while the plug-in gives none.</summary>
    public static int deviceSystemSDKInt
    {
        get
        {
            if (deviceSystemSDKIntCache == -1 && Plugin is { } plugin)
                deviceSystemSDKIntCache = plugin.CallStatic<int?>("getSystemSDKInt") ?? -1;
            return deviceSystemSDKIntCache;
        }
    }

    public static string GetMetaData(string key) => Plugin?.CallStatic<string>("getMetaData", key) ?? "";

    /// <summary>A native dialog with up to three buttons; the plug-in answers "1", "2" or "3".</summary>
    public static void Alert(string title, string message, string label1, Action? action1 = null, string label2 = "", Action? action2 = null, string label3 = "", Action? action3 = null)
    {
        var behaviour = MobileNativeBehaviour.instance;
        behaviour.onClickButton1 = action1;
        behaviour.onClickButton2 = action2;
        behaviour.onClickButton3 = action3;
        Plugin?.CallStatic("alert", title, message, label1, label2, label3, Receiver, nameof(MobileNativeBehaviour.OnClickAlert));
    }

    public static void ShareMessage(string message) => Plugin?.CallStatic("shareText", "", message);

    public static void ShareImage(Texture texture, string message) => Plugin?.CallStatic("shareImage", TexturePng.Encode(texture), "", message, false);

    public static void ShareAnimatedGIF(byte[] bytes, string message) => Plugin?.CallStatic("shareImage", bytes, "", message, true);

    /// <summary>Opens a store page or link; a failure text comes back to the update-failure action.</summary>
    public static void ShowApp(string url) => Plugin?.CallStatic("showApp", url, Receiver, nameof(MobileNativeBehaviour.OnUpdateFail));

    public static void InstallApp(string path) => Plugin?.CallStatic("installApp", path);

    public static void ShowLoading() => Plugin?.CallStatic("showLoading");

    public static void HideLoading() => Plugin?.CallStatic("hideLoading");

    /// <summary>Saves a picture to the phone's photos; the answer is an error text, empty when saved.</summary>
    public static void SavePhoto(byte[] bytes, Action<string>? onComplete)
    {
        MobileNativeBehaviour.instance.onSavePhoto = onComplete;
        Plugin?.CallStatic("savePhoto", bytes, Receiver, nameof(MobileNativeBehaviour.OnSavePhoto));
    }

    public static void CheckPhotoLibraryPermission(Action<string>? onComplete)
    {
        MobileNativeBehaviour.instance.onCheckPhotoLibraryPermission = onComplete;
        MobileNativeBehaviour.instance.OnCheckPhotoLibraryPermission("yes");
    }

    public static string GetClipboard() => Plugin?.CallStatic<string>("getClipboardText") ?? "";

    public static void SetClipboard(string text) => Plugin?.CallStatic("setClipboardText", text);

    public static void SetClipboard(Uri uri) => Plugin?.CallStatic("setClipboardURL", uri.ToString());

    /// <summary>A text kept in the phone's external storage under <paramref name="key"/>; none off the phone.</summary>
    public static string? GetPersistentData(string key) =>
        JavaBridge.IsPresent ? Plugin?.CallStatic<string>("getExternalStorageFileContent", key) : null;

    public static void SetPersistentData(string key, string value)
    {
        if (JavaBridge.IsPresent)
            Plugin?.CallStatic("setExternalStorageFileContent", value, key);
    }

    /// <summary>Pings once; the output of the ping goes to the network test window.</summary>
    public static void Ping(string ip) => Plugin?.CallStatic("ping", ip);

    public static void CancelPing()
    {
    }

    public static string IPv4_to_IPv6(string address) => throw new NotImplementedException("Turning IPv4 addresses into IPv6 ones is not offered.");

    /// <summary>The plug-in's own text for the device's language, falling back on English.</summary>
    public static string GetLocalization(string key)
    {
        if (Strings() is not { } dic)
            return "";
        var language = CloudNet.LanguageName(CloudNet.systemLanguage) switch
        {
            "ChineseSimplified" => "Chinese",
            var name => name,
        };
        if (!dic.ContainsKey(language))
            language = "English";
        return dic[language] is JObject entry && entry[key] is JValue { Type: JTokenType.String } value ? (string)value! : "";
    }

    /// <summary>Forgets every cached answer and the plug-in's handle, as a new process would.</summary>
    public static void Reset()
    {
        androidNative = null;
        localizationDic = null;
        localizationRead = false;
        deviceSystemVersionCache = deviceModelCache = deviceBrandCache = "";
        appBundleIDCache = appVersionCache = appBuildCache = appNameCache = "";
        deviceSystemSDKIntCache = -1;
    }

    private static string Cached(ref string cache, string method)
    {
        if (cache.Length == 0)
            cache = Plugin?.CallStatic<string>(method) ?? "";
        return cache;
    }

    private static JObject? Strings()
    {
        if (localizationRead)
            return localizationDic;
        if (!World.HasCurrent || World.Current.Get<ResourceStore>()?.Load<TextAsset>(StringsResource) is not { } asset)
            return null;
        localizationRead = true;
        try
        {
            localizationDic = JToken.Parse(asset.Text) as JObject;
        }
        catch (JsonException)
        {
            localizationDic = null;
        }
        return localizationDic;
    }
}
