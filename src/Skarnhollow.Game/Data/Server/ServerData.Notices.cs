/*
 * Queues scrolling notices and builds the season and media texts. The queue is the notification
 * list plus systemNotificationIndex: Update fills it, and GetSystemNotification takes turns
 * through the entries until their counts run out. The season texts measure seasonOver against the
 * server clock, and the media texts come from notice.
 */
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Data;

public sealed partial class ServerData
{
    public static void AddSystemNotification(SystemNotification n)
    {
        // An entry with exactly this content is a command: it empties the queue and is not queued
        // itself.
        if (n.content == "clear")
        {
            ClearSystemNotification();
            return;
        }
        (Instance.notification ??= []).Add(n);
    }

    public static void ClearSystemNotification()
    {
        Instance.notification?.Clear();
        systemNotificationIndex = 0;
    }

    /// <summary>The next scrolling notice to show, or none; each entry is shown as many times as it says.</summary>
    public static string? GetSystemNotification()
    {
        var list = Instance.notification;
        if (list is null || list.Count == 0)
            return null;
        if (systemNotificationIndex >= list.Count)
            systemNotificationIndex = 0;
        var entry = list[systemNotificationIndex];
        if (entry.times <= 0)
            return null;
        entry.times--;
        // Removal moves the next entry into this index, so the index advances only when the entry
        // stays. With A twice and B once, the calls return A, B, A, then null.
        if (entry.times == 0)
            list.RemoveAt(systemNotificationIndex);
        else
            systemNotificationIndex++;
        return entry.content;
    }

    public void AddVersionUpdateNotice()
    {
        try
        {
            var build = Version.Parse(BuildSettings.BundleVersion);
            var upgrade = OrvendConfig.GetString("upgrade", "") ?? "";
            // An empty setting becomes 0.0, which no build is below, so no notice appears.
            // Unreadable version text throws and is only logged.
            var newest = Version.Parse(string.IsNullOrEmpty(upgrade) ? "0.0" : upgrade);
            if (build < newest && !(OrvendConfig.GetString("build", "") ?? "").Contains("(beta)", StringComparison.Ordinal))
            {
                // The update notice replaces the queued ones instead of taking turns with them.
                ClearSystemNotification();
                AddSystemNotification(new SystemNotification { content = DataParser.Localize("version-update-info", upgrade), times = 9999 });
            }
        }
        catch (Exception e)
        {
            DataLog.Error(e.ToString());
        }
    }

    /// <summary>"Season ends in …", or nothing while no season runs, rather than a sentence without its time.</summary>
    public string SeasonEndsText() => SeasonLeftTime() is { Length: > 0 } left ? DataParser.Localize("season-over-time", left) : "";

    public string SeasonLeftTime()
    {
        if (seasonId <= 0)
            return "";
        var span = seasonOver - Now;
        if (span.TotalSeconds <= 0)
            return "";
        // The largest non-zero unit picks the format: 90 minutes gives hours 1 and minutes 30.
        if (span.Days > 0)
            return DataParser.Localize("day-hour", span.Days, span.Hours);
        if (span.Hours > 0)
            return DataParser.Localize("hour-minute", span.Hours, span.Minutes);
        if (span.Minutes > 0)
            return DataParser.Localize("minute-second", span.Minutes, span.Seconds);
        return DataParser.Localize("second", span.Seconds);
    }

    public List<MediaInfo> GetMediaInfo()
    {
        if (notice is null || notice.Count <= 2)
            return [];
        try
        {
            return Newtonsoft.Json.JsonConvert.DeserializeObject<List<MediaInfo>>(notice[2], DataParser.Settings) ?? [];
        }
        catch (Exception e)
        {
            DataLog.Error(e.Message);
            return [];
        }
    }

    public string GetMediaString() =>
        string.Join("\n", GetMediaInfo().Select(m => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}", m.media, m.account)));
}
