using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Platform;

public static partial class OrvendConfig
{
    /// <summary>The player's country by address, "unknow" until a launcher named one.</summary>
    public static string CountryCode => Prefs.GetString(CountryCodeKey, UnknownCountry);

    public static bool IpIsChinese => CountryCode.ToLowerInvariant() == "cn";

    /// <summary>The address of the newest build: a package or a store page.</summary>
    public static string FullBuild => Prefs.GetString(FullBuildKey, "");

    /// <summary>Online play is allowed.</summary>
    public static bool Multi => Prefs.GetInt(MultiKey, 1) == 1;

    /// <summary>The tag of the game server the player chose.</summary>
    public static string GameServer
    {
        get => Prefs.GetString(GameServerKey, "");
        set => Prefs.SetString(GameServerKey, value);
    }

    public static bool ShowAds
    {
        get
        {
            var value = GetString("noads", "");
            return value != "1" && value != BuildSettings.BundleVersion;
        }
    }

    public static bool NoSocial => GetInt("noSocial", 0) == 1 && BuildSettings.IsChinese;
    public static bool NoChat => GetInt("noChat", 0) == 1 && BuildSettings.IsChinese;
    public static int BanChat => GetInt("banChat", 1);
    public static bool NeedPhone => GetInt("needPhone", 0) == 1;
    public static bool ShowOfflineAds => GetInt("offlineads", 0) == 1;
    public static bool ShowForcedAds => GetInt("forceads", 0) == 1;
    public static bool ShowExtraBonus => GetInt("extrabonus", 1) == 1;
    public static bool ShowFreeGold => GetInt("freegold", 1) == 1;
    public static bool ShowRealname => GetString("realname", "") == BuildSettings.BundleVersion;

    public static bool ShareEnable => GetString("share", "1") is { Length: > 0 } share && share != "0";

    /// <summary>The share link, when the flag carries one rather than a plain switch.</summary>
    public static string? ShareLink => GetString("share", "1") is { Length: > 1 } link ? link : null;

    public static bool WechatShareEnable => GetString("wechat", "1") == "1";
    public static bool WebBrowerEnable => GetString("webbrower", "0") == "1";
    public static bool IapDisabled => GetInt("pay", 1) != 1;
    public static bool BindAccountEnable => GetInt("bindaccount", 1) != 0;
}
