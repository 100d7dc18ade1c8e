namespace Skarnhollow.Game.Platform;

/// <summary>
/// The values a build is made with: its channel, versions, which store and advertising bridges it carries
/// and its log switches. They ship as the resource "BuildSettings"; a fresh asset has the defaults below.
/// Fields that nothing reads are kept so that one settings file serves every channel's build.
/// </summary>
public sealed class BuildSettingsAsset
{
    public int TargetFrameRate = 60;
    public string BundleVersion = "";
    public int BattleVersion;
    public int BundleVersionCode;
    public string BundleIosBuild = "";
    public string BundleIdentifier = "";
    public string BundleIDM4399 = "";
    public string BundleIDOPPO = "";
    public string BundleIDVIVO = "";
    public string BundleIDHuawei = "";
    public string Channel = "";
    public string Commit = "";

    public bool Tracking_Enabled;
    public string TrackingID = "";
    public bool TrackingDeviceAccount;
    public bool TrackingEnableLog;

    public bool Orvend_Enabled;
    public string OrvendID = "";

    public bool Ad_EnableLog = true;
    public bool Admob_Enabled;
    public string Admob_Symbol = "Admob";
    public string Admob_iOS_AppId = "";
    public string Admob_iOS_RewardedVideoId = "";
    public string Admob_Android_AppId = "";
    public string Admob_Android_RewardedVideoId = "";
    public string Admob_TestDevice = "";
    public bool EngineAds_Enabled;
    public string EngineAds_Symbol = "EngineAds";
    public string EngineAds_iOS_GameId = "";
    public string EngineAds_Android_GameId = "";
    public bool EngineAds_isTestMode;
    public string EngineAds_RewardedVideo_ZoneId = "";
    public bool QQAd_Enabled;
    public string QQAd_Symbol = "QQAd";
    public string QQAd_Android_AppID = "";
    public string QQAd_Android_InterstitialID = "";
    public string QQAd_Android_RewardVideoID = "";
    public bool RewardAds_Enabled;
    public string RewardAds_Symbol = "RewardAds";
    public bool RewardAds_IsShowDebugLog;

    /// <summary>The rewarded-video network's ids, issued per channel group, and the one app key of all of them.</summary>
    public string RewardAds_AppKey = "";
    public string RewardAds_AppId_AppStore = "";
    public string RewardAds_PlacementId_AppStore = "";
    public string RewardAds_AppId_4399 = "";
    public string RewardAds_PlacementId_4399 = "";
    public string RewardAds_AppId_Vivo = "";
    public string RewardAds_PlacementId_Vivo = "";
    public string RewardAds_AppId_Huawei = "";
    public string RewardAds_PlacementId_Huawei = "";
    public string RewardAds_AppId_China = "";
    public string RewardAds_PlacementId_China = "";
    public string RewardAds_PlacementId_Global = "";

    public bool IAP_EnableLog = true;
    public bool IAP_Enabled;
    public string IAP_Symbol = "IAP";
    public string IAP_Android_PublicKey = "";
    public bool MiPay_Enabled;
    public string MiPay_Symbol = "MiPay";
    public string MiPay_AppId = "";
    public string MiPay_AppKey = "";
    public bool MiPay_DebugMode;
    public bool MyPay_Enabled;
    public string MyPay_Symbol = "MyPay";
    public string WXPay_AppId = "";
    public bool M4399_Enabled;
    public string M4399_Symbol = "M4399";
    public string M4399_AppKey = "";
    public bool M4399_DebugMode;
    public bool OPPO_Enabled;
    public string OPPO_Symbol = "OPPO";
    public string OPPO_AppKey = "";
    public bool OPPO_DebugMode;
    public bool VIVO_Enabled;
    public string VIVO_Symbol = "VIVO";
    public string VIVO_AppId = "";
    public bool VIVO_DebugMode;
    public bool HuaweiIAP_Enabled;
    public string HuaweiIAP_Symbol = "HuaweiIAP";

    /// <summary>
    /// SHA-256 of the certificate this application is signed with, in hexadecimal; empty for an unsigned
    /// build, which then accepts no downloaded package.
    /// </summary>
    public string SigningCertificateSha256 = "";

    /// <summary>The addresses of the legal pages, each of which also ships as an offline copy.</summary>
    public string AgreementUrl = "";
    public string PrivacyUrl = "";

    /// <summary>The lists of personal information collected and shared; the privacy page covers both.</summary>
    public string InfoListUrl = "";
    public string ThirdPartyListUrl = "";

    /// <summary>The support addresses the settings show, abroad and in China.</summary>
    public string SupportEmail = "";
    public string SupportEmailChina = "";

    /// <summary>The store's public web page of an application, read for the newest version, and the store app's link to it.</summary>
    public string StorePageUrl = "";
    public string StoreAppUrl = "";

    /// <summary>The game server to fall back on when the chosen one cannot be found, as host:port.</summary>
    public string DefaultGameServer = "";
}
