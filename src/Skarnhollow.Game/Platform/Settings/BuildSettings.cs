using Newtonsoft.Json;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Platform;

/// <summary>
/// The build's settings, loaded once from the resource "BuildSettings", and what follows from them: the
/// channel's login and language, whether payments exist. Nothing at run time changes them.
/// </summary>
public static class BuildSettings
{
    public const string ResourcePath = "BuildSettings";
    public const string StartupObjectName = "[KELVARAN]";

    private static BuildSettingsAsset? s_instance;

    // Code that runs without the game's resources (tools, tests) reads a fresh asset instead.
    private static readonly BuildSettingsAsset fallback = new();

    /// <summary>The loaded asset, or null while it cannot be loaded; each access tries again until it can.</summary>
    public static BuildSettingsAsset? instance
    {
        get
        {
            if (s_instance is null && Load() is { } asset)
            {
                s_instance = asset;
                CreateStartupObject();
            }
            return s_instance;
        }
    }

    /// <summary>The start-up object was made, once, after the first successful load.</summary>
    public static bool isInitialized { get; private set; }

    /// <summary>Puts the asset in place, as loading it does; for hosts that bring their settings themselves.</summary>
    public static void Use(BuildSettingsAsset asset)
    {
        s_instance = asset;
        CreateStartupObject();
    }

    /// <summary>Forgets the loaded asset and the start-up object, as a new process would.</summary>
    internal static void Reset()
    {
        s_instance = null;
        isInitialized = false;
    }

    private static BuildSettingsAsset Current => instance ?? fallback;

    public static int TargetFrameRate => Current.TargetFrameRate;

    /// <summary>The application version, dotted numbers.</summary>
    public static string BundleVersion { get => Current.BundleVersion; set => Current.BundleVersion = value; }

    public static int BattleVersion { get => Current.BattleVersion; set => Current.BattleVersion = value; }

    /// <summary>The build number; a new one wipes the stored tables and reseeds them from the build.</summary>
    public static int BundleVersionCode { get => Current.BundleVersionCode; set => Current.BundleVersionCode = value; }

    public static string BundleIdentifier { get => Current.BundleIdentifier; set => Current.BundleIdentifier = value; }

    /// <summary>The distribution channel: "googleplay", "appstore", "kelvaran", "xiaomi", "4399", "oppo", "vivo", "huawei" or "test".</summary>
    public static string Channel { get => Current.Channel; set => Current.Channel = value; }

    public static string Commit { get => Current.Commit; set => Current.Commit = value; }

    /// <summary>The game's id at the remote-configuration service.</summary>
    public static string OrvendID { get => Current.OrvendID; set => Current.OrvendID = value; }

    public static bool Tracking_Enabled => Current.Tracking_Enabled;
    public static bool Ad_EnableLog { get => Current.Ad_EnableLog; set => Current.Ad_EnableLog = value; }
    public static bool IAP_EnableLog { get => Current.IAP_EnableLog; set => Current.IAP_EnableLog = value; }

    public static string SigningCertificateSha256 { get => Current.SigningCertificateSha256; set => Current.SigningCertificateSha256 = value; }

    /// <summary>The settings themselves, for the bridges that read their own switches and ids.</summary>
    public static BuildSettingsAsset Values => Current;

    /// <summary>The channel's store brings its own accounts, so the login goes through the store.</summary>
    public static bool IsThirdPartySignOn => Channel is "xiaomi" or "4399" or "oppo" or "vivo" or "huawei";

    /// <summary>Every channel but the two international stores is a Chinese one.</summary>
    public static bool IsChineseChannel => Channel is not ("appstore" or "googleplay");

    public static bool TestBuild => Channel == "test";

    public static bool IsChargeEnabled
    {
        get
        {
            var s = Current;
            return s.IAP_Enabled || s.MiPay_Enabled || s.MyPay_Enabled || s.M4399_Enabled || s.OPPO_Enabled || s.VIVO_Enabled || s.HuaweiIAP_Enabled;
        }
    }

    /// <summary>The device speaks Chinese or Simplified Chinese; Traditional Chinese does not count.</summary>
    public static bool IsChinese
    {
        get
        {
            // Answered once for each language: naming most languages builds a string, and the red dots ask every second.
            var culture = CloudNet.systemLanguage;
            if (chinese is not { } known || !ReferenceEquals(known.Culture, culture))
                chinese = known = new LanguageAnswer(culture, CloudNet.LanguageName(culture) == "ChineseSimplified");
            return known.Chinese;
        }
    }

    private sealed record LanguageAnswer(System.Globalization.CultureInfo Culture, bool Chinese);

    private static LanguageAnswer? chinese;

    private static BuildSettingsAsset? Load()
    {
        if (!World.HasCurrent || World.Current.Get<ResourceStore>() is not { } resources)
            return null;
        if (resources.Load<TextAsset>(ResourcePath) is not { } asset)
        {
            resources.Unload(ResourcePath); // a miss is not kept, so the next access looks again
            return null;
        }
        try
        {
            return JsonConvert.DeserializeObject<BuildSettingsAsset>(asset.Text);
        }
        catch (JsonException ex)
        {
            NetLog.Error("BuildSettings " + ex.Message);
            return null;
        }
    }

    private static void CreateStartupObject()
    {
        if (isInitialized || !World.HasCurrent)
            return;
        isInitialized = true;
        var world = World.Current;
        var root = world.Roots.FirstOrDefault(o => o.Name == StartupObjectName) ?? new SceneObject(StartupObjectName);
        _ = new SceneObject("BuildSettings", root.Transform);
        root.AddComponent<BuildSettingsBehaviour>();
    }
}
