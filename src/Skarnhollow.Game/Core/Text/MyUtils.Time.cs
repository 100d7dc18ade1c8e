using System.Globalization;

namespace Skarnhollow.Game.Core;

public static partial class MyUtils
{
    /// <summary>The device's local clock, read by the identity-card age.</summary>
    public static Func<DateTime> LocalNow { get; set; } = () =>
        Skarnhollow.Engine.Scene.World.HasCurrent ? Skarnhollow.Engine.Scene.World.Current.Clock.UtcNow.ToLocalTime() : default;

    /// <summary>
    /// Age in whole years from an identity-card number: whole days since the birth date, divided by 365.
    /// A 15-digit number carries yyMMdd of the 1900s at index 6, an 18-digit one yyyyMMdd; anything else is 0.
    /// </summary>
    public static int GetAgeByIdCard(string idCard)
    {
        string birth;
        if (idCard.Length == 15)
            birth = "19" + idCard.Substring(6, 6);
        else if (idCard.Length == 18)
            birth = idCard.Substring(6, 8);
        else
            return 0;
        if (!DateTime.TryParseExact(birth, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var born))
            return 0;
        return (int)(LocalNow() - born).TotalDays / 365;
    }
}
