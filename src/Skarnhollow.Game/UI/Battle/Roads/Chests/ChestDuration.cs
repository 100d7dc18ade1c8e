using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>A span in words, in its two largest units: days and hours, hours and minutes, down to seconds.</summary>
public static class ChestDuration
{
    public static string Text(TimeSpan span)
    {
        if (span.Days > 0)
            return Lang.Format("day-hour", span.Days, span.Hours);
        if (span.Hours > 0)
            return span.Minutes > 0 ? Lang.Format("hour-minute", span.Hours, span.Minutes) : Lang.Format("hours", span.Hours);
        if (span.Minutes > 0)
            return span.Seconds > 0 ? Lang.Format("minute-second", span.Minutes, span.Seconds) : Lang.Format("minutes", span.Minutes);
        return Lang.Format("second", span.Seconds);
    }
}
