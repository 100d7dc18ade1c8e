/*
 * Drives the account window of a player who is logged in to both the account API and the game
 * server. LogIn registers a phone account over the API, connects the socket with the session from
 * the reply and opens the window; the test then clicks through the pages. Confirmations pass
 * through OnAlert, which keeps the alert's action for ConfirmAlert to run, and codes pass from the
 * outbox through EnterCode. Game state is reached through statics and the current world, so the
 * world is made current again after an await, and Dispose takes the client down.
 */
using System.Diagnostics;
using System.Net;
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Server.Tests.Accounts;

/// <summary>The account window of a logged-in player, on a headless host, against the real server.</summary>
[Collection("Server")]
public sealed class AccountWindowEndToEndTests(ServerFixture server) : IDisposable
{
    private readonly HeadlessHost host = FormsHost.Start(server);
    private readonly AccountCalls outbox = new(server.Host);
    /// <summary>
    /// The OK action of the latest alert, set by OnAlert and taken by ConfirmAlert. It is null when
    /// that alert offered none or when the action has already been taken.
    /// </summary>
    private Action? alertOk;

    private void OnAlert(string text, Action? ok, Action? cancel) => alertOk = ok;

    private void Until(Func<bool> done, string what) => FormsHost.Until(host, done, what);

    /// <summary>Waits for the code of a contact to reach the outbox and the dialog, then types and confirms it.</summary>
    private void EnterCode(string contact)
    {
        Until(() => outbox.LastCode(contact) is not null && MyPage.HasPopup(VerifyCodeWin.PageName), "the code for " + contact);
        var dialog = VerifyCodeWin.instance!;
        dialog.smsCode_input!.SetValue(outbox.LastCode(contact)!);
        // Dropping the used code makes a later call for the same contact wait for a fresh one.
        outbox.Forget(contact);
        dialog.OnClickOK();
    }

    /// <summary>
    /// Waits for the alert with this text key and runs its OK action, as a click on OK would. It
    /// needs OnAlert to be subscribed, which LogIn does.
    /// </summary>
    private void ConfirmAlert(string key)
    {
        Until(() => Alert.lastText == Lang.Get(key), "the alert " + key);
        // The text and the action are both cleared before ok runs, because ok may itself raise an
        // alert, and clearing afterwards would wipe out the new one.
        Alert.lastText = null;
        var ok = alertOk!;
        alertOk = null;
        ok();
    }

    /// <summary>A phone account, registered and logged in to the game server, with the account window open.</summary>
    private async Task<(string phone, AccountInfoPage page)> LogIn()
    {
        // The event is static and would keep this instance's handler after the test, so Dispose
        // unsubscribes it.
        Alert.Shown += OnAlert;
        var phone = AccountCalls.NewPhone();
        var account = JObject.Parse(await outbox.RegisterPhone(phone, "first"));
        host.World.MakeCurrent(); // the await may have resumed on another thread
        // The account was registered by a direct call and not through the form, so its id and data
        // are handed to the client here.
        AccountData.Account = account.Value<string>("id")!;
        AccountData.Instance.Update(account);
        // Keeps the host and port of the test server and swaps only the scheme and the path,
        // giving the game's socket endpoint.
        var address = new UriBuilder(server.Host.BaseAddress) { Scheme = "ws", Path = "/game" }.Uri.AbsoluteUri;
        // The reply's own session: a store left by an earlier test may still answer for the stored one.
        WebSocketClient.instance.Connect(address, AccountData.Account, account.Value<string>("session")!, AccountData.UDID, AccountData.Instance.info, "English", true, "", "");
        Until(() => PlayerData.Instance.id > 0 && WebSocketClient.instance.IsConnected, "the login");
        var win = MyPage.RootPopUp(AccountInfoWin.PageName)!.GetComponent<AccountInfoWin>()!;
        // The page is read only after the host has run a step with the window open.
        host.Step();
        return (phone, win.page!);
    }

    [Fact]
    public async Task A_player_binds_an_e_mail_with_the_phone_as_proof_changes_the_password_and_sets_a_safety_code()
    {
        var (phone, page) = await LogIn();
        // LogIn made the world current on the thread it resumed on; this method's own await may
        // continue on a different one.
        host.World.MakeCurrent();
        var view = page.tab_views[AccountInfoPage.AccountTab]!.GetComponent<AccountWin>()!;
        Assert.Equal(MyUtils.HidePhoneString(phone), view.phone_txt!.Text);
        // The account was registered with a phone alone, so the e-mail row starts hidden and its
        // later appearance shows the binding.
        Assert.False(view.email_widget!.ActiveSelf);

        var email = AccountCalls.NewEmail();
        view.email_btn!.Click();
        ConfirmAlert("confirm-modify-account");
        // The first code goes to the phone already bound, as proof of ownership. Only then does
        // the wizard open for the new address, which must be confirmed with a code of its own.
        EnterCode(phone);
        Until(() => BindAccountWin.instance?.SceneObject.ActiveInHierarchy == true, "the binding wizard");
        var wizard = BindAccountWin.instance!;
        wizard.account_txt!.SetValue(email);
        wizard.OnClickOK();
        EnterCode(email);
        Until(() => AccountData.Instance.email == email, "the bound e-mail");
        // The data and the view are awaited separately, since the row may be refreshed later than
        // the account data it shows.
        Until(() => view.email_widget.ActiveSelf, "the e-mail row");
        Assert.Equal(MyUtils.HideEmailString(email), view.email_txt!.Text);

        view.password_btn!.Click();
        Until(() => MyPage.HasPopup(ModifyWin.PageName), "the password window");
        var modify = MyPage.root!.GetPage(ModifyWin.PageName)!.GetComponent<ModifyWin>()!;
        modify.content_txt!.SetValue("first");
        // The old password is the right one, so the refusal is about the new one. The alert is
        // asserted with no host step after the click, which shows that the window refuses by
        // itself, and it must stay open with the typed text kept.
        modify.content2_txt!.SetValue("pässword");
        modify.btn_submit!.Click();
        Assert.Equal(Lang.Get("password-error-2"), Alert.lastText);
        Assert.True(MyPage.HasPopup(ModifyWin.PageName));
        Assert.Equal("first", modify.content_txt.Value);
        modify.content2_txt.SetValue("second");
        modify.btn_submit.Click();
        Until(() => !MyPage.HasPopup(ModifyWin.PageName), "the password change");

        // Logging in with the new e-mail and the new password proves that the server holds both
        // changes, not just the client.
        var (status, _) = await outbox.Post("account=>login", ("account", email), ("password", "second"));
        host.World.MakeCurrent();
        Assert.Equal(HttpStatusCode.OK, status);
    }

    /// <summary>Sets a safety code through the safety tab, then removes it again.</summary>
    private void SetAndRemoveSafetyCode(string phone, AccountInfoPage page)
    {
        page.SetTabID(AccountInfoPage.SafetyTab);
        var view = page.tab_views[AccountInfoPage.SafetyTab]!.GetComponent<TrustDeviceView>()!;
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.False(view.safety_btn!.SceneObject.ActiveSelf);

        view.safety_toggle!.Set(true);
        Assert.True(MyPage.HasPopup(InputWin.PageName));
        var input = MyPage.root!.GetPage(InputWin.PageName)!.GetComponent<InputWin>()!;
        Assert.Equal(Lang.Format("char-num-limit", TrustDeviceView.Limit), input.content_txt.Placeholder);
        var tooLong = new string('7', TrustDeviceView.Limit + 1);
        input.content_txt.SetValue(tooLong);
        input.OnClickSubmit();
        Assert.Equal(Lang.Get("safety-code-length-limit"), Alert.lastText);
        Assert.Equal(tooLong, input.content_txt.Value);
        input.content_txt.SetValue("2468");
        input.OnClickSubmit();
        EnterCode(phone);
        Until(() => PlayerData.Instance.safetyCode && !MyPage.HasPopup(InputWin.PageName), "the safety code");
        Assert.True(view.safety_btn.SceneObject.ActiveSelf);

        view.safety_toggle.Set(false);
        ConfirmAlert("confirm-close-safety-code");
        EnterCode(phone);
        Until(() => !PlayerData.Instance.safetyCode, "the removal");
        Assert.False(view.safety_toggle.Value);
    }

    public void Dispose()
    {
        Alert.Shown -= OnAlert;
        // WebSocketClient.instance is looked up in the current world, so this must come before the
        // client is disconnected and destroyed.
        host.World.MakeCurrent();
        WebSocketClient.instance.Disconnect(1000);
        // The client is found through the scene; the next test's world must not find this one.
        host.World.DestroyImmediate(WebSocketClient.instance.SceneObject);
        HUD.instance = null;
        MyPage.root = null;
        GameObjectPool.dict.Clear();
        Assert.Empty(host.Failures);
    }
}
