/*
 * Tests the windows around an account: login and registration, code entry, binding a contact,
 * identity checks, the account tab, deletion and the safety code. Each test builds its own UiRig,
 * fills in the fields, calls the handler behind a button or taps it, and reads the refusal from
 * Alert.lastText. That text is static and keeps its last value, so tests that expect null clear it
 * first. AccountData, CloudNet.systemLanguage and the alert hooks also outlive a rig, so tests
 * that change them often put them back themselves.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>
/// Covers the login form's field checks, its lock after wrong passwords and the code window's
/// count-down, where a running count-down lets the window open without asking for a new code.
/// </summary>
[Collection("UI")]
public sealed class AccountFormTests
{
    /// <summary>
    /// A phone number has eleven digits beginning with 1. Blanks around it are ignored, but a
    /// country prefix is refused.
    /// </summary>
    [Theory]
    [InlineData("13812345678", true)]
    [InlineData(" 13812345678 ", true)]
    [InlineData("+8613812345678", false)]
    [InlineData("23812345678", false)]
    [InlineData("ann@example.org", true)]
    [InlineData("", false)]
    public void An_account_is_a_chinese_mobile_number_or_an_e_mail_address(string text, bool accepted)
    {
        using var rig = new UiRig();
        // Cleared first because an accepted account is proved by no alert being raised, and an
        // older text would spoil that.
        Alert.lastText = null;
        Assert.Equal(accepted, LoginByAccount.CheckAccount(text));
        Assert.Equal(accepted ? null : Lang.Get("account-error"), Alert.lastText);
    }

    [Theory]
    [InlineData("x", null)]
    [InlineData("", "password-error")]
    [InlineData("café", "password-error-2")] // login refuses these, so no new password may hold them
    public void A_password_is_plain_ascii_and_not_empty(string text, string? refusal)
    {
        using var rig = new UiRig();
        Alert.lastText = null;
        Assert.Equal(refusal is null, LoginByAccount.CheckPassword(text));
        Assert.Equal(refusal is null ? null : Lang.Get(refusal), Alert.lastText);
    }

    [Fact]
    public void The_third_wrong_password_locks_the_account_on_this_device_for_ten_minutes()
    {
        using var rig = new UiRig();
        var win = MyPage.RootPopUp(nameof(RegisterWin))!.GetComponent<RegisterWin>()!;
        win.SetMode(RegisterWin.SELECT_LOGIN_MODE);
        var form = win.loginByAccount!;
        form.phone_input!.SetValue("ann@example.org");
        form.password_input!.SetValue("wrong");
        // OnError is called without a login having been sent, so the account it counts against
        // must be set by hand.
        form.account = "ann@example.org";
        for (var i = 0; i < 3; i++)
            form.OnError(LoginByAccount.WrongPassword);
        // The third error turns the count into a lock: the counter is emptied and the account is
        // written to the stored preferences, where it outlasts the form.
        Assert.Empty(form.passwordErrorCount);
        Assert.Contains("ann@example.org", Prefs.GetString(LoginByAccount.LockDateKey), StringComparison.Ordinal);

        Alert.lastText = null;
        form.OnClickNext();
        // Only the first ten characters are compared, so the value filled into the message need
        // not be known.
        Assert.StartsWith(Lang.Format("password-error-out", "")[..10], Alert.lastText, StringComparison.Ordinal);
        Assert.Equal("ann@example.org", form.phone_input.Value); // what was typed stays

        // Eleven minutes take the clock past the ten-minute lock, and the next attempt removes the
        // entry that has run out.
        rig.Host.WallClock.Advance(TimeSpan.FromMinutes(11));
        form.OnClickNext();
        Assert.Empty(form.accountLockDate);
    }

    [Fact]
    public void Different_passwords_in_the_two_fields_are_refused_before_anything_is_sent()
    {
        using var rig = new UiRig();
        var win = MyPage.RootPopUp(nameof(RegisterWin))!.GetComponent<RegisterWin>()!;
        win.SetMode(RegisterWin.SELECT_BIND_MODE);
        var form = win.loginByAccount!;
        Assert.Equal(LoginByAccount.Step.PreRegister, form.CurrentStep);
        form.phone_input!.SetValue("13812345678");
        form.password_input!.SetValue("one");
        form.password_reinput!.SetValue("two");
        form.OnClickNext();
        Assert.Equal(Lang.Get("entered-password-differ"), Alert.lastText);
        // The step has not moved on, so the form still waits for matching passwords.
        Assert.Equal(LoginByAccount.Step.PreRegister, form.CurrentStep);
    }

    [Fact]
    public void A_mode_chosen_before_the_window_shows_opens_its_form()
    {
        using var rig = new UiRig();
        // The mode is set while the window is not yet shown, and the window must remember it until
        // it opens.
        RegisterWin.instance.SetMode(RegisterWin.SELECT_LOGIN_MODE);
        MyPage.RootPopUp(nameof(RegisterWin));
        rig.Host.Step();
        Assert.True(RegisterWin.instance.loginByAccount!.SceneObject.ActiveSelf);
        Assert.Equal(LoginByAccount.Step.Login, RegisterWin.instance.loginByAccount.CurrentStep);
    }

    [Fact]
    public void A_running_count_down_for_the_same_contact_sends_no_second_code()
    {
        using var rig = new UiRig();
        var win = VerifyCodeWin.instance!;
        // These two fields put the window in the state of a code requested for this number with 50
        // seconds still to run. Both are needed, since the count-down holds only for the contact
        // it was started for.
        win.lastCodeAccount = "13812345678";
        win.time = 50;

        VerifyCodeWin.RequestNormal("13812345678", null, null);
        Assert.True(MyPage.HasPopup(VerifyCodeWin.PageName)); // shown at once, with the seconds left
        Assert.False(win.requestSmsCode_btn!.IsEnabled);
        MyPage.RootPopDown(VerifyCodeWin.PageName);

        VerifyCodeWin.RequestNormal("ann@example.org", null, null);
        Assert.False(MyPage.HasPopup(VerifyCodeWin.PageName)); // another contact waits for its new code
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    [InlineData("Français")]
    [InlineData("Русский")]
    public void The_resend_buttons_count_down_reads_over_two_lines_above_the_small_size(string language)
    {
        using var rig = new UiRig();
        rig.Texts.Language = language;
        var win = VerifyCodeWin.instance!;
        // A running count-down for the same number opens the window at once, with the seconds on
        // the button.
        win.lastCodeAccount = "13812345678";
        win.time = 87;
        VerifyCodeWin.RequestNormal("13812345678", null, null);
        rig.Host.Step();
        var label = win.requestSmsCode_lab!;
        Assert.EndsWith("\n(87)", label.Text, StringComparison.Ordinal);
        // Two lines in all, with the seconds on the second, mean that the caption itself fits on
        // one line in this language.
        Assert.Equal(2, label.Printed.LineCount);
        // The label may shrink to fit its button, so the size really printed is measured. It must
        // stay at least 2 above the small text size.
        Assert.True(label.Printed.EffectiveSize >= ThemeSizes.SmallText + 2, $"'{label.Text}' is printed at {label.Printed.EffectiveSize}");
        MyPage.RootPopDown(VerifyCodeWin.PageName);
    }

    [Fact]
    public void An_empty_code_is_refused_and_the_caller_is_not_called()
    {
        using var rig = new UiRig();
        var win = VerifyCodeWin.instance!;
        var codes = new List<string>();
        // With a count-down running for this number the window opens directly, and the test can go
        // straight to the empty field.
        win.time = 30;
        win.lastCodeAccount = "13812345678";
        VerifyCodeWin.RequestRegist("13812345678", codes.Add, null);
        win.OnClickOK();
        Assert.Empty(codes);
        Assert.Equal(Lang.Get("verified-code-empty"), Alert.lastText);
        // The refusal left the window usable, so a code entered afterwards reaches the caller
        // exactly as typed, and only once.
        win.smsCode_input!.SetValue("4821");
        win.OnClickOK();
        Assert.Equal(["4821"], codes);
    }
}

/// <summary>
/// Covers the wizard that binds or changes a contact: what it refuses at once, where it goes when
/// the contact is free, and how it is cancelled.
/// </summary>
[Collection("UI")]
public sealed class BindingTests
{
    [Theory]
    [InlineData("1381234567", "phone-error")] // ten digits
    [InlineData("23812345678", "phone-error")]
    [InlineData("13800000000", "phone-bound")] // the phone the account already has
    public void A_malformed_or_known_phone_is_refused_before_anything_is_sent(string phone, string refusal)
    {
        using var rig = new UiRig();
        // The third number is well formed and is refused only because it equals this one. The test
        // empties the phone again at its end, since AccountData is shared.
        AccountData.Instance.phone = "13800000000";
        var win = BindAccountWin.Init(BindAccountWin.AccountType.Phone)!;
        win.account_txt!.SetValue(phone);
        Alert.lastText = null;
        win.OnClickOK();
        Assert.Equal(Lang.Get(refusal), Alert.lastText);
        // Still at the first step, so a refused number does not move the wizard on.
        Assert.Equal(BindAccountWin.Step.Init, win.currentStep);
        AccountData.Instance.phone = "";
    }

    [Theory]
    [InlineData("", BindAccountWin.Step.Register)] // a guest registers a new account
    [InlineData("1042", BindAccountWin.Step.Modify)] // an account changes its contact
    public void A_free_contact_registers_or_changes_the_contact(string accountId, BindAccountWin.Step step)
    {
        using var rig = new UiRig();
        AccountData.Account = accountId;
        var win = BindAccountWin.Init(BindAccountWin.AccountType.Email)!;
        win.account = "ann@example.org";
        // Plays the server's answer for a contact nobody uses yet. The account id set above then
        // decides the way: empty leads to Register, "1042" to Modify.
        win.OnCheck("register");
        Assert.Equal(step, win.currentStep);
        AccountData.Account = "";
    }

    [Fact]
    public void Closing_the_wizard_hides_it_and_runs_the_cancel_action()
    {
        using var rig = new UiRig();
        var win = BindAccountWin.Init(BindAccountWin.AccountType.Phone)!;
        var cancelled = 0;
        win.OnCancel = () => cancelled++;
        rig.Host.Step();
        // The tap goes through the close button itself, so the test also covers its wiring to the
        // handler and to OnCancel.
        rig.Tap(win.btn_close!.Target!);
        Assert.False(win.SceneObject.ActiveSelf);
        Assert.Equal(1, cancelled);
    }
}

/// <summary>
/// Covers the three places that deal with a person's identity. Their rules differ: the card check
/// takes 15 or 18 characters, while the real-name prompt takes only 18.
/// </summary>
[Collection("UI")]
public sealed class IdentityTests
{
    [Theory]
    [InlineData("11010120000101123", false)] // seventeen characters
    [InlineData("110101200001011", true)]
    [InlineData("110101200001011234", true)]
    public void An_identity_number_has_15_or_18_characters(string number, bool accepted)
    {
        using var rig = new UiRig();
        // The alert is compared with Chinese wording, so the language has to be set before the
        // check runs.
        rig.Texts.Language = Lang.Chinese;
        Alert.lastText = null;
        Assert.Equal(accepted, BindIdcardWin2.CheckIdCardNum(number));
        Assert.Equal(accepted ? null : "请输入正确的身份证号码", Alert.lastText);
    }

    [Fact]
    public void The_real_name_prompt_wants_18_characters_and_is_done_once_closed()
    {
        using var rig = new UiRig();
        // The flag is static and would keep the value from an earlier run, so it is set before the
        // test and again after it.
        RealnameWin.isDone = false;
        var win = MyPage.RootPopUp(RealnameWin.PageName)!.GetComponent<RealnameWin>()!;
        win.realname_txt!.SetValue("Li Wei");
        // Fifteen characters, which CheckIdCardNum would accept but this prompt refuses with its
        // own error label.
        win.id_txt!.SetValue("110101200001011");
        win.OnClickOK();
        Assert.True(win.error_txt!.SceneObject.ActiveSelf);
        Assert.False(RealnameWin.isDone);
        // Closing is enough to mark the prompt done, even though no name was accepted.
        win.Close();
        Assert.True(RealnameWin.isDone);
        RealnameWin.isDone = false;
    }

    [Fact]
    public void The_code_field_takes_phones_only_when_told_and_sends_once_per_count_down()
    {
        using var rig = new UiRig();
        BindIdcardWin2.Request("ann@example.org", BindIdcardWin2.BindIdCard, null);
        var sms = MyPage.root!.currentPopup!.GetComponent<BindIdcardWin2>()!.smsCode!;
        sms.Request();
        Assert.Equal(Lang.Get("account-error"), Alert.lastText);
        // The e-mail address is refused before a count-down starts, so the button is not blocked
        // for a request that never went out.
        Assert.Equal(0, sms.time);

        sms.account = "13812345678";
        sms.Request();
        Assert.Equal(SmsCode.CountdownSeconds, sms.time);
        Assert.False(sms.requestCodeBtn!.IsEnabled);
        rig.Host.Step(0.5f);
        sms.Request(); // a second tap within the count-down sends nothing and keeps counting
        Assert.Equal(SmsCode.CountdownSeconds, sms.time);
    }
}

/// <summary>
/// Covers the account tab: which rows show for which contacts and device language, how they are
/// placed, and the password pop-up opened from it.
/// </summary>
[Collection("UI")]
public sealed class AccountViewTests
{
    [Theory]
    [InlineData("", "", true, new[] { "phone_widget" })] // only the phone row, offered on a Chinese device
    [InlineData("", "", false, new string[0])]
    [InlineData("13812345678", "ann@example.org", false, new[] { "phone_widget", "email_widget", "password_widget" })]
    public void The_rows_close_up_from_the_top(string phone, string email, bool chineseDevice, string[] rows)
    {
        using var rig = new UiRig();
        // Kept for the finally block, because the device language is static and a failed assertion
        // would otherwise leave it changed for later tests.
        var language = CloudNet.systemLanguage;
        CloudNet.systemLanguage = System.Globalization.CultureInfo.GetCultureInfo(chineseDevice ? "zh-CN" : "en-US");
        AccountData.Instance.phone = phone;
        AccountData.Instance.email = email;
        AccountData.Idcard = "";
        try
        {
            var view = AccountWin.Layout(rig.Ui.Transform);
            view.SceneObject.SetActive(true);
            // The rows are found by the ending of their object names, so renaming a "_widget"
            // object changes what this test sees.
            var shown = view.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name.EndsWith("_widget", StringComparison.Ordinal) && o.ActiveSelf).ToList();
            Assert.Equal(rows, shown.Select(o => o.Name));
            // The first row lies at -68 and each further one 85 lower, so three rows stand at -68,
            // -153 and -238. A hidden row leaves no gap.
            for (var i = 0; i < shown.Count; i++)
                Assert.Equal(-68 - 85 * i, shown[i].Transform.LocalPosition.Y);
            // The notice shows only while neither a phone nor an e-mail address is bound.
            Assert.Equal(phone.Length == 0 && email.Length == 0, view.notice_txt!.SceneObject.ActiveSelf);
            Assert.False(view.logout_btn!.SceneObject.ActiveSelf);
            if (phone.Length > 0)
                Assert.Equal(MyUtils.HidePhoneString(phone), view.phone_txt!.Text);
        }
        finally
        {
            CloudNet.systemLanguage = language;
            AccountData.Instance.phone = AccountData.Instance.email = "";
        }
    }

    /// <summary>
    /// One row leaves the old password empty, the other puts a letter outside ASCII into the new
    /// one, so both fields are checked.
    /// </summary>
    [Theory]
    [InlineData("", "new1", "password-error")]
    [InlineData("old1", "néw", "password-error-2")] // a password login would refuse is not set
    public void A_password_change_refuses_a_bad_field_and_keeps_the_popup_open(string old, string changed, string refusal)
    {
        using var rig = new UiRig();
        var view = AccountWin.Layout(rig.Ui.Transform);
        view.SceneObject.SetActive(true);
        view.OnClickPassword();
        var win = MyPage.root!.currentPopup!.GetComponent<ModifyWin>()!;
        win.content_txt!.SetValue(old);
        win.content2_txt!.SetValue(changed);
        rig.Host.Step();
        rig.Tap(win.btn_submit!.Target!);
        Assert.Equal(Lang.Get(refusal), Alert.lastText);
        Assert.Contains(ModifyWin.PageName, MyPage.OpenPopups);
        Assert.Equal((old, changed), (win.content_txt.Value, win.content2_txt.Value)); // nothing typed is lost
    }

    [Theory]
    [InlineData("zh-CN", true)]
    [InlineData("en-US", false)]
    public void The_identity_card_row_follows_the_device_s_language_when_the_launcher_asks_for_it(string culture, bool shown)
    {
        using var rig = new UiRig();
        var language = CloudNet.systemLanguage;
        try
        {
            CloudNet.systemLanguage = System.Globalization.CultureInfo.GetCultureInfo(culture);
            // The identity row needs two things: this launcher setting and a Chinese device. The
            // setting is on in both cases, so the language alone decides.
            Game.Platform.OrvendConfig.ParseJson("""{"bid":"1"}""");
            var view = AccountWin.Layout(rig.Ui.Transform);
            view.SceneObject.SetActive(true);
            Assert.Equal(shown, view.idcard_widget!.ActiveSelf);
            Assert.Equal(shown, view.phone_widget!.ActiveSelf); // a phone is bound only on Chinese devices
        }
        finally
        {
            CloudNet.systemLanguage = language;
            // Turns the setting off again and then removes its stored key, so that later tests do
            // not find the identity row asked for.
            Game.Platform.OrvendConfig.ParseJson("""{"bid":"0"}""");
            Prefs.DeleteKey(Game.Platform.OrvendConfig.ConfigKey);
        }
    }
}

/// <summary>
/// Covers the request to delete an account, which only points the player to the support address and
/// must not claim that anything has been deleted.
/// </summary>
[Collection("UI")]
public sealed class AccountDeletionTests
{
    [Fact]
    public void Deletion_is_asked_for_at_the_support_address_and_never_said_to_be_done()
    {
        using var rig = new UiRig();
        // Keeps the confirm action beside the text, so the test can press OK on an alert without
        // drawing it.
        var shown = new List<(string Text, Action? Ok)>();
        void Record(string text, Action? ok, Action? cancel) => shown.Add((text, ok));
        Alert.Shown += Record;
        try
        {
            var view = AccountWin.Layout(rig.Ui.Transform);
            view.SceneObject.SetActive(true);
            view.OnClickLogout();
            // At first there is only the warning. The request at index 1 appears when its confirm
            // action runs.
            var (warning, confirm) = Assert.Single(shown);
            Assert.Equal(rig.Texts.Get("account-deletion-notice"), warning);

            confirm!();
            var request = shown[1].Text;
            Assert.EndsWith(Game.Platform.BuildSettings.Values.SupportEmail, request, StringComparison.Ordinal);
            Assert.Contains("support address", request, StringComparison.Ordinal);

            // In Chinese both read as the game has always written them.
            rig.Texts.Language = Lang.Chinese;
            // Emptied so that the indexes 0 and 1 again mean the warning and the request, now in
            // Chinese.
            shown.Clear();
            view.OnClickLogout();
            Assert.Equal(AccountWin.DeletionNotice, shown[0].Text);
            shown[0].Ok!();
            Assert.Equal(AccountWin.DeletionRequest + Game.Platform.BuildSettings.Values.SupportEmail, shown[1].Text);
            Assert.Contains("客服邮箱", shown[1].Text, StringComparison.Ordinal);
            // The Chinese request must name the support mailbox and must not hold the words for
            // "already in effect".
            Assert.DoesNotContain("已生效", shown[1].Text, StringComparison.Ordinal);
        }
        finally
        {
            Alert.Shown -= Record;
        }
    }
}

/// <summary>
/// Covers setting a safety code, which needs a bound contact and a code that is neither empty nor
/// over the limit. Both are checked before any further window opens.
/// </summary>
[Collection("UI")]
public sealed class SafetyCodeTests
{
    [Theory]
    [InlineData(0, "safety-code-empty-2")]
    [InlineData(1, "safety-code-length-limit")] // one more than the limit
    public void A_safety_code_is_refused_when_empty_or_too_long(int beyond, string refusal)
    {
        using var rig = new UiRig();
        // The component sits on a bare object without the view's layout, which is enough because
        // the check works on the text passed in.
        var view = new Engine.Scene.SceneObject(rig.World, "view").AddComponent<TrustDeviceView>();
        // Zero means the empty code, not one exactly at the limit. One gives a text of Limit + 1
        // digits.
        var text = beyond == 0 ? "" : new string('7', TrustDeviceView.Limit + beyond);
        Alert.lastText = null;
        view.OnSubmit(text);
        Assert.Equal(Lang.Get(refusal), Alert.lastText);
        Assert.False(MyPage.HasPopup(VerifyCodeWin.PageName));
    }

    [Fact]
    public void Without_a_contact_no_safety_code_can_be_set()
    {
        using var rig = new UiRig();
        AccountData.Instance.phone = AccountData.Instance.email = "";
        var opened = 0;
        // The hook counts attempts to open the input window, so the test can prove that there were
        // none. It is static and is cleared in the finally block.
        InputWin.Opened = (_, _, _, _, _) => opened++;
        try
        {
            var view = new Engine.Scene.SceneObject(rig.World, "view").AddComponent<TrustDeviceView>();
            view.OnClickSafeCode();
            Assert.Equal(Lang.Get("safety-code-condition"), Alert.lastText);
            Assert.Equal(0, opened);
        }
        finally
        {
            InputWin.Opened = null;
        }
    }
}

/// <summary>
/// Covers registration with phone, password, name and identity number. Each row has a single bad
/// field, so the alert shows which check stopped it.
/// </summary>
[Collection("UI")]
public sealed class IdRegistrationTests
{
    /// <summary>
    /// The faults are a phone of ten digits, an empty name and an identity number of 16 characters,
    /// where only 15 or 18 would do.
    /// </summary>
    [Theory]
    [InlineData("1381234567", "pw", "Li", "110101200001011", "phone-error")]
    [InlineData("13812345678", "pw", "", "110101200001011", "idname-error")]
    [InlineData("13812345678", "pw", "Li", "1101012000010112", "idcard-error")]
    public void The_identity_registration_stops_at_its_first_bad_field(string phone, string password, string name, string number, string refusal)
    {
        using var rig = new UiRig();
        AccountData.Instance.phone = "";
        MyPage.RootPopUp(nameof(RegisterWin));
        var form = RegisterWin.instance.registerByPhoneID!;
        form.SceneObject.SetActive(true);
        form.phone_txt!.SetValue(phone);
        form.password_txt!.SetValue(password);
        form.idname_txt!.SetValue(name);
        form.idcard_txt!.SetValue(number);
        Alert.lastText = null;
        form.OnClickOK();
        Assert.Equal(Lang.Get(refusal), Alert.lastText);
        Assert.Equal(phone, form.phone_txt.Value); // what was typed stays
    }
}
