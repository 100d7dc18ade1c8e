using System.Collections;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Net;

/// <summary>
/// The rules for minors: only a registered account with the identity card of an adult may play, and
/// purchases are limited by age, per purchase and per month. Play time is counted, not limited.
/// The rules apply only when the launcher switched them on and the device speaks Chinese.
/// </summary>
public sealed partial class AntiAddiction : Component
{
    public const string LOGIN_TIMESTAMP_KEY = "anti_addiction_login_timestamp";
    public const string ONLINE_TIME_KEY = "anti_addiction_online_time";
    public const string PURCHASE_TIMESTAMP_KEY = "anti_addiction_purchase_timestamp";
    public const string PURCHASE_MONEY_KEY = "anti_addiction_purchase_money";

    private const int AdultAge = 18;
    private const float OnlineStepSeconds = 60f;

    private static AntiAddiction? s_instance;

    private Routine? onlineTimer;

    /// <summary>The one rule keeper of the world, found or made on first use.</summary>
    public static AntiAddiction Instance => WorldSingleton.Find(ref s_instance);

    /// <summary>The time zone the day and month boundaries are taken in; the device's own.</summary>
    public static TimeZoneInfo zone { get; set; } = TimeZoneInfo.Local;

    public static bool Open => OrvendConfig.fcm == "1" && BuildSettings.IsChinese;

    /// <summary>An identity-card number is known.</summary>
    public static bool Bind => !string.IsNullOrEmpty(AccountData.Idcard);

    /// <summary>True when the player may go on into the lobby or a battle mode; otherwise the reason is shown.</summary>
    public bool FunctionOk()
    {
        if (!Open)
            return true;
        if (!Bind)
        {
            Dialog(anti_addiction_bind_idcard, OpenBindIdcardWin);
            return false;
        }
        if (!AccountData.IsBinded)
        {
            Dialog(anti_addiction_bind_account, OpenBindAccountWin);
            return false;
        }
        if (AccountData.IdcardAge >= AdultAge)
            return true;
        Dialog(anti_addiction_age, null);
        return false;
    }

    /// <summary>Starts the day's online bookkeeping; called once the player is in the lobby.</summary>
    public void EnterGame()
    {
        if (!Open)
            return;
        LoadHolidays();

        var stamp = Prefs.GetString(LOGIN_TIMESTAMP_KEY);
        var now = LocalNow();
        if (stamp.Length == 0)
        {
            ResetDay(now);
        }
        else if (TryReadStamp(stamp, out var first))
        {
            if (first.Date != now.Date)
                ResetDay(now);
        }
        else
        {
            NetLog.Error($"The stored login time \"{stamp}\" cannot be read; the day's online time is kept.");
        }

        StopRoutine(onlineTimer);
        onlineTimer = StartRoutine(CountOnlineTime());
    }

    private static void ResetDay(DateTime now)
    {
        Prefs.SetString(LOGIN_TIMESTAMP_KEY, Stamp(now));
        Prefs.SetInt(ONLINE_TIME_KEY, 0);
    }

    private static IEnumerator CountOnlineTime()
    {
        while (true)
        {
            yield return new WaitSeconds(OnlineStepSeconds);

            Prefs.SetInt(ONLINE_TIME_KEY, Prefs.GetInt(ONLINE_TIME_KEY) + (int)OnlineStepSeconds);
        }
    }
}
