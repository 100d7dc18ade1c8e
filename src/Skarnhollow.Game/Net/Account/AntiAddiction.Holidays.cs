using System.Globalization;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Net;

public sealed partial class AntiAddiction
{
    /// <summary>This year's holidays from the game setting "anti_addiction_holiday"; kept current, read by no rule yet.</summary>
    public List<DateTime> holidays { get; } = [];

    /// <summary>
    /// Reads entries "MMdd,N" separated by "|": the day in the current year and the N−1 days after it.
    /// A malformed entry stops the loading; the days read before it stay.
    /// </summary>
    private void LoadHolidays()
    {
        holidays.Clear();
        var setting = Grid.GetGameConfig("anti_addiction_holiday", "");
        if (string.IsNullOrEmpty(setting))
            return;
        var year = LocalNow().Year.ToString("D4", CultureInfo.InvariantCulture);
        try
        {
            foreach (var entry in setting.Split('|'))
            {
                var parts = entry.Split(',');
                var first = DateTime.ParseExact(year + parts[0], "yyyyMMdd", CultureInfo.InvariantCulture);
                var days = int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
                for (var i = 0; i < days; i++)
                    holidays.Add(first.AddDays(i));
            }
        }
        catch (Exception ex) when (ex is FormatException or IndexOutOfRangeException or OverflowException or ArgumentOutOfRangeException)
        {
            NetLog.Error(ex.Message);
        }
    }
}
