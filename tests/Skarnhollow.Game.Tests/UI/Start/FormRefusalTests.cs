/*
 * Opens each form of the game, gives it one bad entry, submits it and checks the reason shown,
 * that the window is still up and that the typed values survive. The table maps a form's name to a
 * function that opens and fills the form, paired with the expected reason. That function returns a
 * record of fields, submit action, reason and open check, so one theory can treat all the forms
 * alike. The theory takes its cases from the table's keys, which makes a new entry a new case. The
 * forms write to shared singletons, so the theory puts the changed flags and phone back when it
 * ends.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>Every form of the game refuses bad input with its own reason and keeps what the player typed.</summary>
[Collection("UI")]
public sealed class FormRefusalTests
{
    /// <summary>A form filled with a bad entry: its fields, its submit, where its reason shows, and whether its window is still up.</summary>
    private sealed record Filled(TextInput[] Fields, Action Submit, Func<string?> Reason, Func<bool> Open)
    {
        /// <summary>What the player typed into the fields, in order.</summary>
        public string[] Typed { get; init; } = [.. Fields.Select(_ => "")];
    }

    /// <summary>
    /// The functions run only after the theory has built its rig, because each looks up or opens
    /// its window on the live page.
    /// </summary>
    private static readonly Dictionary<string, (Func<UiRig, Filled> fill, string reason)> Forms = new()
    {
        ["login"] = (rig =>
        {
            var win = MyPage.RootPopUp(nameof(RegisterWin))!.GetComponent<RegisterWin>()!;
            win.SetMode(RegisterWin.SELECT_LOGIN_MODE);
            var form = win.loginByAccount!;
            return Typed(new Filled([form.phone_input!, form.password_input!], form.OnClickNext, Alerted, Popup(nameof(RegisterWin))), "ann", "secret");
        }, "account-error"),
        ["register"] = (rig =>
        {
            var win = MyPage.RootPopUp(nameof(RegisterWin))!.GetComponent<RegisterWin>()!;
            win.SetMode(RegisterWin.SELECT_BIND_MODE);
            var form = win.loginByAccount!;
            // The two passwords differ while the phone number has its full eleven digits, so the
            // mismatch is what the form must report.
            return Typed(new Filled([form.phone_input!, form.password_input!, form.password_reinput!], form.OnClickNext, Alerted, Popup(nameof(RegisterWin))),
                "13812345678", "one", "two");
        }, "entered-password-differ"),
        ["bind"] = (rig =>
        {
            var win = BindAccountWin.Init(BindAccountWin.AccountType.Phone)!;
            // Ten digits, one fewer than the numbers used for the other forms, so the phone number
            // is what gets refused.
            return Typed(new Filled([win.account_txt!, win.password_txt!], win.OnClickOK, Alerted, () => win.SceneObject.ActiveInHierarchy), "1381234567", "secret");
        }, "phone-error"),
        ["code"] = (rig =>
        {
            var win = VerifyCodeWin.instance!;
            win.time = 30;
            win.lastCodeAccount = "13812345678";
            // The callback throws, so a form that accepted the empty code would fail the test
            // instead of passing unseen.
            VerifyCodeWin.RequestRegist("13812345678", _ => throw new InvalidOperationException("an empty code was accepted"), null);
            // Nothing is typed here, so Typed keeps its default of one empty string per field.
            return new Filled([win.smsCode_input!], win.OnClickOK, Alerted, Popup(VerifyCodeWin.PageName));
        }, "verified-code-empty"),
        ["identity card"] = (rig =>
        {
            BindIdcardWin2.Request("13812345678", BindIdcardWin2.BindIdCard, null);
            var win = MyPage.root!.currentPopup!.GetComponent<BindIdcardWin2>()!;
            return Typed(new Filled([win.idCardTxt!, win.nameTxt!], win.OnClickOK, Alerted, Popup(BindIdcardWin2.PageName)), "1101012000", "Li Wei");
        }, "idcard-error"),
        ["password"] = (rig =>
        {
            var view = AccountWin.Layout(rig.Ui.Transform);
            view.SceneObject.SetActive(true);
            view.OnClickPassword();
            var win = MyPage.root!.currentPopup!.GetComponent<ModifyWin>()!;
            rig.Host.Step();
            // This form is submitted by a tap on its button, which also covers the button's
            // wiring.
            return Typed(new Filled([win.content_txt!, win.content2_txt!], () => rig.Tap(win.btn_submit!.Target!), Alerted, Popup(ModifyWin.PageName)), "old1", "néw");
        }, "password-error-2"),
        ["rename"] = (rig =>
        {
            PlayerData.Instance.needRename = true;
            PurchaseWin.Init2(ShopPage.PRODUCT_RENAME, Lang.Get("change-name"), "(rename)", 1, null, () => { }, null);
            var win = MyPage.root!.currentPopup!.GetComponent<PurchaseWin>()!;
            // The rename window writes its reason into its own text, so that is read here instead
            // of the last alert.
            return Typed(new Filled([win.input_txt], win.Purchase, () => win.info_txt.Text, Popup(PurchaseWin.PageName)), "Al");
        }, "type-des"),
        ["safety code"] = (rig =>
        {
            AccountData.Instance.phone = "13812345678";
            var view = new Engine.Scene.SceneObject(rig.World, "view").AddComponent<TrustDeviceView>();
            view.OnClickSafeCode();
            var win = MyPage.root!.currentPopup!.GetComponent<InputWin>()!;
            // One digit over the limit is the shortest entry that is too long.
            return Typed(new Filled([win.content_txt], win.OnClickSubmit, Alerted, Popup(InputWin.PageName)), new string('7', TrustDeviceView.Limit + 1));
        }, "safety-code-length-limit"),
        ["input window"] = (rig =>
        {
            PlayerData.Instance.safetyCode = true;
            // The check returns true when it has opened the window to ask for the code; its
            // callback must not run for an empty one.
            Assert.True(PlayerData.Instance.CheckSafetyCode(() => throw new InvalidOperationException("an empty code was let through")));
            var win = MyPage.root!.currentPopup!.GetComponent<InputWin>()!;
            return new Filled([win.content_txt], win.OnClickSubmit, Alerted, Popup(InputWin.PageName));
        }, "safety-code-empty-2"),
    };

    public static TheoryData<string> Names() => [.. Forms.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_form_refuses_a_bad_entry_with_its_own_reason_and_keeps_what_was_typed(string name)
    {
        using var rig = new UiRig();
        var (fill, reason) = Forms[name];
        try
        {
            var form = fill(rig);
            // Cleared after the filling, so that an alert raised earlier cannot pass for the
            // reason of this submit.
            Alert.lastText = null;
            form.Submit();
            rig.Host.Step();

            // A reason missing from the language table is compared as the bare key.
            Assert.Equal(Lang.Has(reason) ? Lang.Get(reason) : reason, form.Reason());
            Assert.True(form.Open(), "the form closed");
            Assert.Equal(form.Typed, form.Fields.Select(f => f.Value));
        }
        finally
        {
            // These singletons outlive the rig, and a failed assertion must not leave them set for
            // the next test.
            PlayerData.Instance.needRename = false;
            PlayerData.Instance.safetyCode = false;
            AccountData.Instance.phone = "";
        }
    }

    private static string? Alerted() => Alert.lastText;

    /// <summary>
    /// Returns a check instead of a value, because it has to be evaluated after the submit and not
    /// while the form is being filled.
    /// </summary>
    private static Func<bool> Popup(string name) => () => MyPage.OpenPopups.Contains(name);

    /// <summary>
    /// Pass one value per field: with fewer, Typed is shorter than Fields and the final comparison
    /// fails; with more, the index runs past the fields.
    /// </summary>
    private static Filled Typed(Filled form, params string[] values)
    {
        for (var i = 0; i < values.Length; i++)
            form.Fields[i].SetValue(values[i]);
        return form with { Typed = values };
    }
}
