using System.Globalization;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Net;

public sealed partial class AntiAddiction
{
    private const int NoPurchaseAge = 7;
    private const int MidAgeUntil = 15;
    private const int LowAgeUntil = 17;
    private const float MidSingleLimit = 50f;
    private const float MidMonthLimit = 200f;
    private const float LowSingleLimit = 100f;
    private const float LowMonthLimit = 400f;

    /// <summary>
    /// The amount of the purchase last allowed and not yet counted; 0 when none. A refused purchase leaves
    /// it at 0, and counting it clears it, so a charge is never counted for a purchase that did not happen
    /// and never counted twice.
    /// </summary>
    public float currentPurchaseMoney { get; private set; }

    /// <summary>True when a purchase of <paramref name="money"/> yuan may go on; otherwise the reason is shown.</summary>
    public bool TryPurchase(float money)
    {
        currentPurchaseMoney = 0;
        if (!Open)
            return true;
        if (!AccountData.IsBinded)
        {
            Dialog(anti_addiction_guest_purchase_limit, OpenAccountWin);
            return false;
        }
        if (!Bind)
        {
            Dialog(anti_addiction_nobind_purchase_limit, OpenAccountWin);
            return false;
        }
        var age = AccountData.IdcardAge;
        if (age <= NoPurchaseAge)
        {
            Dialog(anti_addiction_high_purchase_limit, null);
            return false;
        }

        RollMonth();
        var total = Prefs.GetFloat(PURCHASE_MONEY_KEY);
        if (age <= MidAgeUntil && (money > MidSingleLimit || total + money > MidMonthLimit))
            return Refuse(anti_addiction_mid_purchase_limit, total);
        if (age <= LowAgeUntil && (money > LowSingleLimit || total + money > LowMonthLimit))
            return Refuse(anti_addiction_low_purchase_limit, total);
        currentPurchaseMoney = money;
        return true;
    }

    /// <summary>Adds the allowed purchase to the month's total, once; called when the server credits a payment.</summary>
    public void Purchase()
    {
        if (!Open || currentPurchaseMoney <= 0)
            return;

        Prefs.SetFloat(PURCHASE_MONEY_KEY, Prefs.GetFloat(PURCHASE_MONEY_KEY) + currentPurchaseMoney);
        currentPurchaseMoney = 0;
    }

    /// <summary>
    /// Counts a credited payment, unless someone else paid it: a charge that names a "charge_sender" is a
    /// gift, which the player did not buy.
    /// </summary>
    public void Purchase(IEnumerable<string>? chargeKeys)
    {
        if (chargeKeys is not null && chargeKeys.Contains("charge_sender"))
            return;
        Purchase();
    }

    private static bool Refuse(string format, float total)
    {
        Dialog(string.Format(CultureInfo.CurrentCulture, format, total), null);
        return false;
    }

    /// <summary>The first check in a new month starts the month's total at 0; a stamp that cannot be read keeps both values.</summary>
    private static void RollMonth()
    {
        var stamp = Prefs.GetString(PURCHASE_TIMESTAMP_KEY);
        var now = LocalNow();
        if (stamp.Length > 0)
        {
            if (!TryReadStamp(stamp, out var first))
            {
                NetLog.Error($"The stored purchase time \"{stamp}\" cannot be read; the month's total is kept.");
                return;
            }
            if (first.Year == now.Year && first.Month == now.Month)
                return;
        }
        Prefs.SetString(PURCHASE_TIMESTAMP_KEY, Stamp(now));
        Prefs.SetFloat(PURCHASE_MONEY_KEY, 0f);
    }
}
