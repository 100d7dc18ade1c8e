using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Invites a loyal player to rate the game in the phone's store: at most once per version of the game,
/// and not again for some days after a refusal.
/// </summary>
public static class MobileRating
{
    public const string RATING_URL = "market://details?id={0}";
    public const string RatedVersionKey = "MobileRating.ratedVersion";
    public const string DeclinedAtKey = "MobileRating.declinedAt";

    private const string NoVersion = "0.0";

    public static bool debug;

    /// <summary>The version the player rated; a text that is no version counts as never rated.</summary>
    public static Version ratedVersion
    {
        get => ParseVersion(Prefs.GetString(RatedVersionKey, NoVersion));
        set => Prefs.SetString(RatedVersionKey, value.ToString());
    }

    /// <summary>When the player last refused, in UTC; absent or unreadable is the earliest time there is.</summary>
    public static DateTime declinedTime
    {
        get => long.TryParse(Prefs.GetString(DeclinedAtKey, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
                ? new DateTime(ticks, DateTimeKind.Utc)
                : DateTime.MinValue;
        set => Prefs.SetString(DeclinedAtKey, value.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Versions of two to four numbers; anything else reads as 0.0, which every real version is above.</summary>
    public static Version ParseVersion(string? text) =>
        Version.TryParse(text, out var version) ? version : new Version(0, 0);

    private static DateTime UtcNow => World.Current.Clock.UtcNow;

    /// <summary>The running game's version as the phone reports it.</summary>
    public static Func<string> appVersion { get; set; } = () => MobileNative.appVersion;

    private static Version CurrentVersion => ParseVersion(appVersion());

    public static void Check()
    {
        var current = CurrentVersion;
        var rated = ratedVersion;
        if (rated >= current)
        {
            print(string.Format(CultureInfo.InvariantCulture, "MobileRating::Check: ratedVersion={0}, currentVersion={1}", rated, current));
            return;
        }
        var declined = declinedTime;
        if ((UtcNow - declined).TotalDays < Grid.GetGameConfig("rating_decline_days", 7f))
        {
            print("MobileRating::Check: declinedTime=" + declined.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var player = PlayerData.Instance;
        if (player.totalCheckIn < Grid.GetGameConfig("rating_checkin_days", 3f) && player.charge <= 0)
        {
            print(string.Format(CultureInfo.InvariantCulture, "MobileRating::Check: totalCheckIn={0}, charge={1}", player.totalCheckIn, player.charge));
            return;
        }
        print("MobileRating::Check GetAppInfo()");
        if (BuildSettings.Channel == "taptap")
        {
            Alert.InitShowCancel(Lang.Get("rating-title") + "\n\n" + Lang.Get("rating-message"), Rated, Declined);
            return;
        }
        AppInfo.onAppInfoUpdated += OnAppInfoUpdated;
        AppInfo.GetAppInfo();
    }

    public static void OnAppInfoUpdated()
    {
        print("MobileRating::OnAppInfoUpdated");
        AppInfo.onAppInfoUpdated -= OnAppInfoUpdated;
        var storeId = AppInfo.storeID;
        if (string.IsNullOrEmpty(storeId))
        {
            NetLog.Warning("Error: AppInfo.storeID empty!");
            return;
        }
        MobileNative.Alert(Lang.Get("rating-title"), Lang.Get("rating-message"),
            Lang.Get("rating-ok"), () =>
            {
                MobileNative.ShowApp(string.Format(CultureInfo.InvariantCulture, RATING_URL, storeId));
                Rated();
            },
            Lang.Get("rating-decline"), Declined);
    }

    public static void print(string text)
    {
        if (debug)
            NetLog.Info(text);
    }

    private static void Rated() => ratedVersion = CurrentVersion;

    private static void Declined() => declinedTime = UtcNow;
}
