/*
 * Checks the limits for minors: who may enter, how much a player may pay at once and per month,
 * how online time is counted and which dialog explains a refusal. A payment takes two calls:
 * TryPurchase checks the amount and remembers it, and Purchase adds it to the month's total when
 * the credit arrives. The rules object is a singleton whose counters live in Prefs, so the
 * constructor resets what earlier tests left and sets a fixed clock, the switch and a Chinese
 * device language.
 */
using System.Globalization;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Net.Account;

[Collection("Net")]
public sealed class AntiAddictionTests : IDisposable
{
    private readonly NetFixture net;
    private readonly AntiAddiction rules = AntiAddiction.Instance;

    public AntiAddictionTests(NetFixture net)
    {
        this.net = net;
        net.Reset();
        // With UTC and a fixed noon, the day and month changes tested below do not depend on the
        // machine's time zone.
        AntiAddiction.zone = TimeZoneInfo.Utc;
        net.Host.WallClock.UtcNow = new DateTime(2026, 3, 15, 12, 0, 0, DateTimeKind.Utc);
        OrvendConfig.ParseJson("{\"fcm\":\"1\"}");
        CloudNet.systemLanguage = System.Globalization.CultureInfo.GetCultureInfo("zh-CN");
        rules.TryPurchase(0); // forgets an amount an earlier test allowed
        net.Alerts.Clear();
    }

    /// <summary>Puts back the device language and the switches, which later tests of other screens read.</summary>
    public void Dispose() => net.Reset();

    /// <summary>
    /// In the last row the player has neither card nor phone after the reset, so both checks
    /// refuse.
    /// </summary>
    [Theory]
    [InlineData("1", false, true)]
    [InlineData("0", true, true)]
    [InlineData("1", true, false)]
    public void The_rules_apply_only_when_switched_on_for_a_chinese_device(string fcm, bool chinese, bool allPass)
    {
        OrvendConfig.ParseJson("{\"fcm\":\"" + fcm + "\"}");
        CloudNet.systemLanguage = System.Globalization.CultureInfo.GetCultureInfo(chinese ? "zh-CN" : "en-US");

        Assert.Equal(allPass, rules.FunctionOk());
        Assert.Equal(allPass, rules.TryPurchase(500));
        rules.EnterGame();
        rules.Purchase();
        // Where the rules do not apply, entering and paying must also leave no counter behind in
        // the stored values.
        if (allPass)
            Assert.DoesNotContain(net.Stored.Values.Keys, k => k.StartsWith("anti_addiction", StringComparison.Ordinal));
    }

    /// <summary>
    /// Seventeen is refused and eighteen may enter. The age dialog needs a bound account: a
    /// 17-year-old without one is told to bind an account instead.
    /// </summary>
    [Theory]
    [InlineData(null, true, AntiAddiction.anti_addiction_bind_idcard, false)]
    [InlineData(17, false, AntiAddiction.anti_addiction_bind_account, false)]
    [InlineData(17, true, AntiAddiction.anti_addiction_age, false)]
    [InlineData(18, true, null, true)]
    public void Only_a_bound_adult_may_enter(int? age, bool bound, string? dialog, bool ok)
    {
        Player(age, bound);
        Assert.Equal(ok, rules.FunctionOk());
        Assert.Equal(dialog is null ? [] : [dialog], net.Alerts);
    }

    /// <summary>
    /// The limits are inclusive. At 12 one payment may be 50 and the month 200, so 180 + 20 passes
    /// and 180 + 21 does not. At 16 the month allows 400, so 350 + 50 passes, while a single 101 is
    /// refused even from zero. At 7 even 1 is refused, and at 18 a total of 10000 does not stop
    /// another 5000.
    /// </summary>
    [Theory]
    [InlineData(12, 180f, 20f, true)]
    [InlineData(12, 180f, 21f, false)]
    [InlineData(12, 0f, 50f, true)]
    [InlineData(12, 0f, 51f, false)]
    [InlineData(16, 350f, 50f, true)]
    [InlineData(16, 350f, 51f, false)]
    [InlineData(16, 0f, 101f, false)]
    [InlineData(18, 10000f, 5000f, true)]
    [InlineData(7, 0f, 1f, false)]
    public void Purchases_are_limited_by_age_per_purchase_and_per_month(int age, float total, float money, bool allowed)
    {
        Player(age, bound: true);
        MonthTotal(total);

        Assert.Equal(allowed, rules.TryPurchase(money));
        if (allowed)
        {
            Assert.Empty(net.Alerts);
        }
        else
        {
            var text = Assert.Single(net.Alerts);
            // The refusals at 12 and 16 must quote the total already spent; the text for a
            // 7-year-old is not held to that.
            if (age > 7)
                Assert.Contains(total.ToString(CultureInfo.CurrentCulture), text, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(null, false, AntiAddiction.anti_addiction_guest_purchase_limit)]
    [InlineData(null, true, AntiAddiction.anti_addiction_nobind_purchase_limit)]
    public void An_unbound_or_unverified_player_cannot_pay(int? age, bool bound, string dialog)
    {
        Player(age, bound);
        // An amount of 1 is within the limits of a 12-year-old, so the refusal comes from the
        // missing phone or card and not from the money.
        Assert.False(rules.TryPurchase(1));
        Assert.Equal([dialog], net.Alerts);
    }

    [Fact]
    public void The_first_check_of_a_new_month_starts_the_total_at_zero()
    {
        Player(12, bound: true);
        // 200 is the whole monthly allowance at 12, so the 50 below could not pass if the February
        // total still counted.
        MonthTotal(200f, new DateTime(2026, 2, 27, 0, 0, 0, DateTimeKind.Utc));

        Assert.True(rules.TryPurchase(50));
        // The total is 0 and not 50 because a check only remembers the amount; it is added when
        // the credit arrives.
        Assert.Equal(0f, Prefs.GetFloat(AntiAddiction.PURCHASE_MONEY_KEY));
    }

    [Fact]
    public void A_credited_payment_counts_the_allowed_amount_once()
    {
        Player(12, bound: true);
        MonthTotal(0f);

        Assert.True(rules.TryPurchase(30));
        // This call adds the remembered 30 and uses it up, so the next one finds nothing to add
        // and the total does not become 60.
        rules.Purchase(["add_crystal"]);
        rules.Purchase(["add_crystal"]); // a second push for the same purchase
        Assert.Equal(30f, Prefs.GetFloat(AntiAddiction.PURCHASE_MONEY_KEY));
    }

    [Fact]
    public void Refused_purchases_and_gifts_from_others_add_nothing()
    {
        Player(12, bound: true);
        MonthTotal(180f);

        // 180 + 40 goes over 200, so no amount is remembered and the credit that follows has
        // nothing to add.
        Assert.False(rules.TryPurchase(40));
        rules.Purchase(["add_crystal"]);
        Assert.Equal(180f, Prefs.GetFloat(AntiAddiction.PURCHASE_MONEY_KEY));

        Assert.True(rules.TryPurchase(10));
        // With charge_sender in the list the push adds nothing and also leaves the allowed 10
        // waiting for a later credit.
        rules.Purchase(["charge_sender", "add_crystal"]);
        Assert.Equal(180f, Prefs.GetFloat(AntiAddiction.PURCHASE_MONEY_KEY));
        rules.Purchase(["add_crystal"]); // the player's own purchase still counts when it arrives
        Assert.Equal(190f, Prefs.GetFloat(AntiAddiction.PURCHASE_MONEY_KEY));
    }

    [Fact]
    public void Entering_counts_online_time_and_a_new_day_starts_it_again()
    {
        rules.EnterGame();
        net.Host.Run(121f, 0.25f);
        // 121 seconds were run but 120 are stored: the saved count can lag behind the time played.
        Assert.Equal(120, Prefs.GetInt(AntiAddiction.ONLINE_TIME_KEY));

        // Only about thirteen hours later, but on the next date: the count follows calendar days,
        // not spans of 24 hours.
        net.Host.WallClock.UtcNow = new DateTime(2026, 3, 16, 1, 0, 0, DateTimeKind.Utc);
        rules.EnterGame();
        Assert.Equal(0, Prefs.GetInt(AntiAddiction.ONLINE_TIME_KEY));
    }

    [Fact]
    public void Entering_reads_this_years_holidays()
    {
        rules.EnterGame();
        // The year comes from the clock set in the constructor, so changing that date changes the
        // dates expected below.
        Assert.Equal(10, rules.holidays.Count);
        Assert.Equal(new DateTime(2026, 5, 1), rules.holidays[0]);
        Assert.Equal(new DateTime(2026, 5, 3), rules.holidays[2]);
        Assert.Equal(new DateTime(2026, 10, 7), rules.holidays[^1]);
    }

    [Fact]
    public void An_unreadable_stamp_is_logged_and_keeps_the_stored_values()
    {
        Player(12, bound: true);
        Prefs.SetString(AntiAddiction.PURCHASE_TIMESTAMP_KEY, "yesterday");
        // 190 + 20 is refused only if this total survives; taking the bad stamp for a new month
        // would start at zero and let the payment through.
        Prefs.SetFloat(AntiAddiction.PURCHASE_MONEY_KEY, 190f);

        Assert.False(rules.TryPurchase(20));
        Assert.Equal(190f, Prefs.GetFloat(AntiAddiction.PURCHASE_MONEY_KEY));
        Assert.Contains(net.LogLines(), l => l.Contains("yesterday", StringComparison.Ordinal));
    }

    [Fact]
    public void The_identity_card_window_needs_a_phone_account()
    {
        AntiAddiction.OpenBindIdcardWin();
        Assert.Equal([AntiAddiction.anti_addiction_phone_only], net.Alerts);

        AccountData.Instance.phone = "13800000000";
        AntiAddiction.OpenBindIdcardWin();
        Assert.Contains(nameof(BindIdcardWin2), MyPage.OpenPopups);
        // Open popups are shared by the process, so the window is closed again for the tests that
        // follow.
        MyPage.RootPopDown(nameof(BindIdcardWin2));
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "Ann")]
    public void Binding_an_account_forgets_the_remembered_nickname_only_when_the_session_changed(bool changed, string nickname)
    {
        // The session has to be set before the window opens: completing compares the session of
        // that moment with the current one, and a difference clears the nickname.
        AccountData.Session = "before";
        Skarnhollow.Game.Data.PlayerData.nickname2 = "Ann";
        AntiAddiction.OpenBindAccountWin();
        Assert.Equal(RegisterWin.SELECT_BIND_MODE, RegisterWin.instance.Mode);
        Assert.Contains(nameof(RegisterWin), MyPage.OpenPopups);

        if (changed)
            AccountData.Session = "after";
        RegisterWin.instance.onComplete!();

        Assert.Equal(nickname, Skarnhollow.Game.Data.PlayerData.nickname2);
        Assert.DoesNotContain(nameof(RegisterWin), MyPage.OpenPopups);
    }

    private static void Player(int? age, bool bound)
    {
        AccountData.Instance.phone = bound ? "13800000000" : "";
        // The birthday is always 1 January, so at the fixed clock of 15 March 2026 the age is
        // exactly the one asked for: 12 gives 110101201401011234.
        AccountData.Idcard = age is { } years ? "110101" + (2026 - years).ToString("D4", CultureInfo.InvariantCulture) + "01011234" : "";
    }

    /// <summary>
    /// Writes the total and its stamp together, because a total counts only while its stamp lies in
    /// the clock's current month. The stamp is text holding whole Unix seconds, by default those of
    /// 1 March 2026.
    /// </summary>
    private void MonthTotal(float total, DateTime? since = null)
    {
        var at = since ?? new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);
        Prefs.SetString(AntiAddiction.PURCHASE_TIMESTAMP_KEY, ((long)(at - DateTime.UnixEpoch).TotalSeconds).ToString(CultureInfo.InvariantCulture));
        Prefs.SetFloat(AntiAddiction.PURCHASE_MONEY_KEY, total);
    }
}
