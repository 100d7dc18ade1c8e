/*
 * Drives the game's registration, login and password-reset forms and checks the account that
 * results. Open puts the window in a mode and returns its form with a completion flag; the test
 * fills the form, clicks Next, and Until steps the host until the flag or an alert shows the
 * outcome. EnterCode carries the code from the server's outbox into the dialog. The three flows
 * run in order on one phone, so each relies on the account that the one before left.
 */
using System.Diagnostics;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Server.Tests.Accounts;

/// <summary>The game's own registration, login and reset forms, on a headless host, against the real server.</summary>
[Collection("Server")]
public sealed class AccountFormsEndToEndTests(ServerFixture server) : IDisposable
{
    private readonly HeadlessHost host = FormsHost.Start(server);
    private readonly AccountCalls outbox = new(server.Host);

    private void Until(Func<bool> done, string what) => FormsHost.Until(host, done, what);

    /// <summary>Opens the window in a mode and answers its form, with a flag that its completion sets.</summary>
    private static (LoginByAccount form, Func<bool> completed) Open(int mode)
    {
        var win = MyPage.RootPopUp(nameof(RegisterWin))!.GetComponent<RegisterWin>()!;
        var completed = false;
        win.onComplete = () => completed = true;
        win.SetMode(mode);
        return (win.loginByAccount!, () => completed);
    }

    /// <summary>Types the code that reached the outbox into the code dialog and confirms it.</summary>
    private void EnterCode(string contact)
    {
        // The code and the dialog are both awaited, because the lines below dereference the two of
        // them.
        Until(() => outbox.LastCode(contact) is not null && MyPage.HasPopup(VerifyCodeWin.PageName), "the code dialog");
        var dialog = VerifyCodeWin.instance!;
        dialog.smsCode_input!.SetValue(outbox.LastCode(contact)!);
        dialog.OnClickOK();
    }

    [Fact]
    public void A_player_registers_a_phone_logs_in_after_a_wrong_password_and_resets_it()
    {
        var phone = AccountCalls.NewPhone();

        var (form, registered) = Open(RegisterWin.SELECT_BIND_MODE);
        form.phone_input!.SetValue(phone);
        form.password_input!.SetValue("first");
        form.password_reinput!.SetValue("first");
        form.OnClickNext();
        EnterCode(phone);
        Until(registered, "the registration");
        var id = AccountData.Account;
        Assert.True(AccountData.IsAccountUser);
        Assert.Equal(phone, AccountData.UsedPhone);

        (form, var loggedIn) = Open(RegisterWin.SELECT_LOGIN_MODE);
        Assert.Equal(phone, form.phone_input!.Value);
        form.password_input!.SetValue("wrong");
        // Cleared so that the wait below ends on an alert raised by this click, not on an earlier
        // one.
        Alert.lastText = null;
        form.OnClickNext();
        Until(() => Alert.lastText is not null, "the refusal");
        Assert.Equal(Lang.Get(LoginByAccount.WrongPassword), Alert.lastText);
        Assert.Equal(1, form.passwordErrorCount[phone]);
        form.password_input.SetValue("first");
        // Emptied so that the comparison with id after the login proves that the reply filled it
        // in again.
        AccountData.Account = "";
        form.OnClickNext();
        Until(loggedIn, "the login");
        Assert.Equal(id, AccountData.Account);
        Assert.Empty(form.passwordErrorCount);

        // ForgetPassword takes the place of SetMode here, so the completion flag is wired by hand
        // instead of through Open.
        var win = MyPage.RootPopUp(nameof(RegisterWin))!.GetComponent<RegisterWin>()!;
        var reset = false;
        win.onComplete = () => reset = true;
        win.ForgetPassword(phone);
        win.loginByAccount!.password_input!.SetValue("second");
        // The registration's code may still be in the outbox, and EnterCode would type it instead
        // of waiting for the new one.
        outbox.Forget(phone);
        win.loginByAccount.OnClickNext();
        EnterCode(phone);
        Until(() => reset, "the reset");
        Assert.Equal(id, AccountData.Account);
    }

    public void Dispose()
    {
        HUD.instance = null;
        MyPage.root = null;
        GameObjectPool.dict.Clear();
        // Checked last, so that a failure here cannot keep the statics above from being cleared
        // for the next test.
        Assert.Empty(host.Failures);
    }
}
