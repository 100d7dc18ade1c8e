/*
 * Keeps the latest known version, store link and change notes in Prefs, so they outlive the
 * process and can be read at any time. GetAppInfo compares the stored read day with today: a later
 * day starts Download on the MobileNativeBehaviour object, while the same day only raises the
 * event. Download fetches the store page and gives its text to ParsePage, which writes the stored
 * values and, once a version is found, the day. A failed read leaves the day as it was, so the
 * next call tries again.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Skarnhollow.Engine.Http;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Platform;

/// <summary>
/// The newest version of the application and its change notes, read from its public store page at most
/// once a successful time a day and kept in the key-value store.
/// </summary>
public static partial class AppInfo
{
    public const string UpdateDateKey = "app_update_date";
    public const string VersionKey = "app_version";
    public const string UrlKey = "app_url";
    public const string StoreIdKey = "app_storeID";
    public const string WhatsNewKey = "app_whatsNew";

    /// <summary>
    /// The lazy group stops at the first closing tag, and the dot matches no line break, so the tag
    /// and its text must stand on one line.
    /// </summary>
    [GeneratedRegex("<div class=\"content\" itemprop=\"softwareVersion\">(.*?)</div>")]
    private static partial Regex RE_VERSION();

    [GeneratedRegex("<div class=\"recent-change\">(.*?)</div>")]
    private static partial Regex RE_WHATS_NEW();

    private static Routine? updateCoroutine;

    public static event Action? onAppInfoUpdated;

    public static string version { get => Prefs.GetString(VersionKey, "0.0"); set => Prefs.SetString(VersionKey, value); }
    public static string url { get => Prefs.GetString(UrlKey, ""); set => Prefs.SetString(UrlKey, value); }
    public static string storeID { get => Prefs.GetString(StoreIdKey, ""); set => Prefs.SetString(StoreIdKey, value); }
    public static string whatsNew { get => Prefs.GetString(WhatsNewKey, ""); set => Prefs.SetString(WhatsNewKey, value); }

    /// <summary>Reads the store page unless it was read today; a read already running is left to finish.</summary>
    public static void GetAppInfo()
    {
        if (LastReadDay() < Today())
        {
            // IsDone is tested as well as null because a routine that ended inside StartRoutine
            // would have cleared the field before the assignment below filled it.
            if (updateCoroutine is null || updateCoroutine.IsDone)
            {
                var behaviour = MobileNativeBehaviour.instance;
                updateCoroutine = behaviour.StartRoutine(Download(behaviour.World));
            }
            return;
        }
        // Raised inside the call itself, so a listener must subscribe before calling GetAppInfo.
        onAppInfoUpdated?.Invoke();
    }

    /// <summary>Takes the version and the change notes from the page's text; true when a version was found.</summary>
    public static bool ParsePage(string page, string bundleId)
    {
        // The id and the link need nothing from the page, so they are stored even when no version
        // is found.
        storeID = bundleId;
        url = WithId(BuildSettings.Values.StoreAppUrl, bundleId);
        var found = RE_VERSION().Match(page);
        var newest = found.Success ? found.Groups[1].Value.Trim() : "";
        if (newest.Length > 0)
            version = newest;
        var notes = new StringBuilder();
        // Each note ends in a line break: "A" and "B" are stored as "A\nB\n". Without a match the
        // earlier notes stay.
        foreach (Match change in RE_WHATS_NEW().Matches(page))
            notes.Append(change.Groups[1].Value).Append('\n');
        if (notes.Length > 0)
            whatsNew = notes.ToString();
        if (newest.Length == 0)
            return false;
        Prefs.SetString(UpdateDateKey, Today().ToBinary().ToString("x", CultureInfo.InvariantCulture));
        return true;
    }

    private static IEnumerator Download(World world)
    {
        var bundleId = MobileNative.appBundleID;
        var request = world.Require<HttpService>().Get(BuildSettings.Values.StorePageUrl, [new("id", bundleId)]);
        yield return request;
        if (request.Outcome != HttpOutcome.Completed || !request.Succeeded)
            NetLog.Warning("Error fetching app info: " + (request.Error.Length > 0 ? request.Error : "status " + request.StatusCode.ToString(CultureInfo.InvariantCulture)));
        else
            ParsePage(request.Text, bundleId);
        // Cleared before the event, so a listener that calls GetAppInfo can start another read
        // after a failure.
        updateCoroutine = null;
        onAppInfoUpdated?.Invoke();
    }

    /// <summary>
    /// A missing or unreadable day counts as the earliest date, which makes a read due.
    /// </summary>
    private static DateTime LastReadDay() =>
        long.TryParse(Prefs.GetString(UpdateDateKey, ""), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var binary)
            ? DateTime.FromBinary(binary)
            : DateTime.MinValue;

    /// <summary>
    /// The unspecified kind makes ToBinary store the plain date; a local one would be stored
    /// relative to UTC and could shift with the time zone.
    /// </summary>
    private static DateTime Today() => DateTime.SpecifyKind(MyUtils.LocalNow().Date, DateTimeKind.Unspecified);

    /// <summary>
    /// Continues a query the address already has: "page?a=1" with "x.y" gives
    /// "page?a=1&amp;id=x.y", and "page" gives "page?id=x.y".
    /// </summary>
    private static string WithId(string address, string id) =>
        address + (address.Contains('?', StringComparison.Ordinal) ? "&" : "?") + "id=" + Uri.EscapeDataString(id);

    /// <summary>Forgets a running read, as a new process would.</summary>
    internal static void Reset()
    {
        updateCoroutine = null;
        onAppInfoUpdated = null;
    }
}
