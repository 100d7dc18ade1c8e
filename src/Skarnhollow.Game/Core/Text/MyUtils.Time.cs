using System.Globalization;

namespace Skarnhollow.Game.Core;

public static partial class MyUtils
{
    private static readonly string[] _roman_alpha = ["Ⅰ", "Ⅱ", "Ⅲ", "Ⅳ", "Ⅴ", "Ⅵ", "Ⅶ", "Ⅷ", "Ⅸ", "Ⅹ", "Ⅺ", "Ⅻ"];

    /// <summary>The server clock; the server data store sets it once it knows the server's time.</summary>
    public static Func<DateTime> ServerNow { get; set; } = () => Skarnhollow.Game.Config.ConfigLinks.ServerNow();

    /// <summary>The device's local clock, read by the identity-card age.</summary>
    public static Func<DateTime> LocalNow { get; set; } = () =>
        Skarnhollow.Engine.Scene.World.HasCurrent ? Skarnhollow.Engine.Scene.World.Current.Clock.UtcNow.ToLocalTime() : default;

    /// <summary>How long ago something happened, in the largest unit that is not zero.</summary>
    public static string GetTimeIntervalString(TimeSpan span)
    {
        if (span.Days > 0)
            return Lang.Format("day-before", span.Days);
        if (span.Hours > 0)
            return Lang.Format("hour-min-before", span.Hours, span.Minutes);
        if (span.Minutes > 0)
            return Lang.Format("min-before", span.Minutes);
        return Lang.Get("just-now");
    }

    /// <summary>A count-down with the days folded into the hours: 36:00:00, 0:05:09.</summary>
    public static string FormatTimeSpan(TimeSpan span) =>
        string.Format(CultureInfo.CurrentCulture, "{0}:{1:d2}:{2:d2}", (int)MathF.Floor((float)span.TotalHours), span.Minutes, span.Seconds);

    /// <summary>
    /// A length of time as a person says it, in its two largest units and without a zero second one: 3600 s is
    /// "1 h", 5400 s "1 h 30 min", 90 s "1 min 30 s".
    /// </summary>
    public static string FormatDuration(int seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        if (span.TotalDays >= 1)
            return Lang.Format("day-hour", (int)span.TotalDays, span.Hours);
        if (span.TotalHours >= 1)
            return span.Minutes == 0 ? Lang.Format("hours", span.Hours) : Lang.Format("hour-minute", span.Hours, span.Minutes);
        if (span.TotalMinutes >= 1)
            return span.Seconds == 0 ? Lang.Format("minutes", span.Minutes) : Lang.Format("minute-second", span.Minutes, span.Seconds);
        return Lang.Format("second", span.Seconds);
    }

    public static string FormatTime(float seconds)
    {
        var t = seconds;
        var days = MathF.Floor(t / 86400f);
        t -= days * 86400f;
        var hours = MathF.Floor(t / 3600f);
        t -= hours * 3600f;
        var minutes = MathF.Floor(t / 60f);
        t -= minutes * 60f;
        var secs = MathF.Floor(t);
        if (days >= 1)
            return Lang.Format("day-hour", (int)days, (int)hours);
        if (hours >= 1)
            return Lang.Format("hour-minute", (int)hours, (int)minutes);
        if (minutes >= 1)
            return Lang.Format("minute-second", (int)minutes, (int)secs);
        return Lang.Format("second", (int)secs);
    }

    /// <summary>The time line to put before a chat message, or null when it follows the last one within ten minutes.</summary>
    public static string? CheckTimeInfo(DateTime checkTime, DateTime baseTime)
    {
        if (checkTime <= baseTime || (checkTime - baseTime).TotalMinutes < 10.0)
            return null;
        var now = ServerNow();
        if (checkTime.Year == now.Year && checkTime.DayOfYear == now.DayOfYear)
            return checkTime.ToString("HH:mm", CultureInfo.CurrentCulture);
        if (checkTime.Year == now.Year)
            return checkTime.ToString("MM-dd HH:mm", CultureInfo.CurrentCulture);
        return checkTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.CurrentCulture);
    }

    public static string AdjustExpireFormat(DateTime expire) => Lang.Format("balance-tweak-hint", expire);

    public static int CompareDateString(string lDate, string rDate) =>
        Math.Sign(DateTime.Parse(lDate, CultureInfo.CurrentCulture).CompareTo(DateTime.Parse(rDate, CultureInfo.CurrentCulture)));

    public static float GetFloatFormat(float value, int decimalNum)
    {
        if (decimalNum <= 0)
            return MathF.Round(value, MidpointRounding.ToEven);
        var p = MathF.Pow(10f, decimalNum);
        return MathF.Round(p * value, MidpointRounding.ToEven) / p;
    }

    /// <summary>Hides the representation error of values such as 2.99995 that the tables hold for whole numbers.</summary>
    public static float GetNoErrorFloatDisplay(float f)
    {
        var c = MathF.Ceiling(f);
        if (c - f < 0.0001f)
            return c;
        var d = MathF.Floor(f);
        if (f - d < 0.0001f)
            return d;
        return MathF.Round(f * 100f, MidpointRounding.ToEven) / 100f;
    }

    public static int FloatToFixed(float v)
    {
        var product = v * 1000f;
        return (int)MathF.Ceiling(product);
    }

    public static float FixedToFloat(int v) => v / 1000f;

    public static long Sec2Tick(float secs)
    {
        var product = secs * 10_000_000f;
        return (long)product;
    }

    public static string Arabit2Roman(int num) => num is >= 1 and <= 12 ? _roman_alpha[num - 1] : "?";
}
