/*
 * Runs the binding wizard as a small state machine. Init prepares it and enters Step.Init; OK
 * validates the contact and asks the server about it, and OnCheck picks Login, Modify or Register
 * from the reply. Modify and Register wait for OnCode, while Login waits for another press of OK.
 * Modify changes the contact of the current account over the socket; Login and Register obtain an
 * account and meet in OnAccountReady, which attaches the player to it.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Binds a phone number or an e-mail address. A free contact is proven by a code and then either becomes
/// the current account's contact or registers a new account; a contact that already has an account is
/// logged into with its password, and the player is then attached to that account.
/// </summary>
public sealed partial class BindAccountWin : Component
{
    public const string PageName = "BindAccountWin";

    public enum AccountType
    {
        Phone = 0,
        Email = 1,
        SafetyCodeEmail = 2,
        SafetyCodePhone = 3,
    }

    public enum Step
    {
        Init = 0,
        Login = 1,
        Modify = 2,
        Register = 3,
        SafetyCode = 4,
    }

    public AccountType accountType;
    private Step _currentStep;
    /// <summary>
    /// The step before the latest assignment, even if both are the same; the code request's third
    /// callback returns to it.
    /// </summary>
    public Step preStep;
    public Label? title_lab;
    public Label? account_lab;
    public Label? password_lab;
    public Label? ok_txt;
    public TextInput? account_txt;
    public TextInput? password_txt;
    public SceneObject? accountObj;
    public SceneObject? passwordObj;
    public Button? btn;
    public Button? btn_close;
    public Action? OnBind;
    public Action? OnCancel;
    /// <summary>
    /// Account and password are copied from the fields on each press of OK; the server replies and
    /// OnCode use these copies, not the fields.
    /// </summary>
    public string account = "";
    public string password = "";
    public string prefix = "phone";
    /// <summary>
    /// The code that proved the contact the account already had, or empty when there was none to
    /// prove.
    /// </summary>
    public string firstCode = "";

    public Step currentStep
    {
        get => _currentStep;
        set
        {
            // The old step is saved before it is overwritten. Going from Init to Register leaves
            // preStep at Init, so assigning preStep back returns to the first screen.
            preStep = _currentStep;
            _currentStep = value;
            ShowStep();
        }
    }

    /// <summary>The wizard among the shell's windows.</summary>
    public static BindAccountWin? instance => HUD.FindObject<BindAccountWin>() ?? MyPage.root?.GetPage(PageName)?.GetComponent<BindAccountWin>();

    /// <summary>
    /// Readies the wizard for a new run and returns it, or null if no wizard is found. Callers set
    /// firstCode and OnBind on the result.
    /// </summary>
    public static BindAccountWin? Init(AccountType type)
    {
        if (instance is not { } win)
            return null;
        win.accountType = type;
        win.SceneObject.SetActive(true);
        win.prefix = type == AccountType.Email ? "email" : "phone";
        // Comes after accountType is set, since the setter runs ShowStep, which chooses the title
        // by it.
        win.currentStep = Step.Init;
        var hasEmail = !string.IsNullOrEmpty(AccountData.Instance.email);
        SetText(win.account_lab, Lang.Get(type == AccountType.Email && hasEmail ? "email-new" : win.prefix));
        if (win.account_txt is not null)
        {
            win.account_txt.Placeholder = Lang.Get("bind-" + win.prefix + "-tip");
            win.account_txt.Validation = type == AccountType.Phone ? InputValidation.Digits : InputValidation.None;
        }
        if (win.password_txt is not null)
            win.password_txt.IsPassword = true;
        win.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        // Cleared so that a proof from an earlier run is not sent with this one.
        win.firstCode = "";
        return win;
    }

    protected override void OnCreated()
    {
        btn?.OnClick.Add(OnClickOK);
        btn_close?.OnClick.Add(OnClickClose);
        WebSocketClient.instance.onBindAccount += OnBindAccount;
    }

    /// <summary>
    /// The client outlives the wizard's use of it, so the handler is removed here; left in place,
    /// the event would still call a destroyed component.
    /// </summary>
    protected override void OnDestroyed() => WebSocketClient.instance.onBindAccount -= OnBindAccount;

    /// <summary>
    /// Finishes the Login and Register paths: OnAccountReady neither calls OnBind nor hides the
    /// wizard itself.
    /// </summary>
    private void OnBindAccount()
    {
        OnBind?.Invoke();
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Decides whether a password is demanded in Init and Modify; a missing row counts as hidden.
    /// </summary>
    private bool PasswordShown => passwordObj?.ActiveSelf ?? false;

    private void ShowStep()
    {
        SetText(password_lab, Lang.Get("password"));
        if (password_txt is not null)
            password_txt.Placeholder = "";
        // Only Init resets the form. The later steps keep the typed contact and password, which
        // they still need.
        if (_currentStep != Step.Init)
            return;
        var hasEmail = !string.IsNullOrEmpty(AccountData.Instance.email);
        SetText(title_lab, Lang.Get(accountType == AccountType.Phone ? "bind-phone" : hasEmail ? "modify-email" : "bind-email"));
        accountObj?.SetActive(true);
        // An account that is already bound has its password, so only the new contact is asked for.
        passwordObj?.SetActive(!AccountData.IsBinded);
        account_txt?.SetValue("", false);
        password_txt?.SetValue("", false);
        SetText(ok_txt, Lang.Get("btn-ok"));
    }

    public void OnClickOK()
    {
        account = account_txt?.Value ?? "";
        password = password_txt?.Value ?? "";
        SoundManager.PlaySFX(Sounds.Decide);
        // Modify and Register have no case here, because they go on from OnCode once a code is
        // entered.
        switch (_currentStep)
        {
            case Step.Init:
                if (account.Length == 0)
                    Alert.Init(Lang.Get(prefix + "-error"));
                else if (PasswordShown && !LoginByAccount.CheckPassword(password))
                    return;
                else
                    CheckContact();
                break;
            case Step.Login:
                if (LoginByAccount.CheckPassword(password))
                    CloudNet.Login(account, password, OnAccountReady, ShowError);
                break;
        }
    }

    private void CheckContact()
    {
        var phone = accountType == AccountType.Phone;
        if (phone ? !MyUtils.IsChinesePhone(account) : !MyUtils.IsEmail(account))
        {
            Alert.Init(Lang.Get(prefix + "-error"));
            return;
        }
        // The account's own contact is refused here, without asking the server.
        if (account == (phone ? AccountData.Instance.phone : AccountData.Instance.email))
        {
            Alert.Init(Lang.Get(prefix + "-bound"));
            return;
        }
        if (phone)
            CloudNet.CheckPhone(account, OnCheck, ShowError);
        else
            CloudNet.CheckEmail(account, OnCheck, ShowError);
    }

    public void OnCheck(string reply)
    {
        switch (reply)
        {
            case "login":
                // The contact already belongs to an account. A bound account, or a player
                // connected to the game in Init, cannot take it over; otherwise the wizard moves
                // to Login, and the next OK logs in with the password.
                if (AccountData.IsBinded || (WebSocketClient.instance.IsConnected && _currentStep == Step.Init))
                    Alert.Init(Lang.Get(prefix + "-bound"));
                else
                    currentStep = Step.Login;
                break;
            case "register":
                VerifyCodeWin.RequestRegist(account, OnCode, () => currentStep = preStep);
                // OnCode acts only in Modify or Register, so the step must be set before a code
                // arrives. An account user changes the present account; anyone else registers a
                // new one.
                currentStep = AccountData.IsAccountUser ? Step.Modify : Step.Register;
                break;
        }
    }

    public void OnCode(string code)
    {
        switch (_currentStep)
        {
            case Step.Modify:
                // Checked only if the row is shown; Register below has no such exception, as a new
                // account must have a password.
                if (PasswordShown && !LoginByAccount.CheckPassword(password))
                    return;
                // On failure nothing closes and the step stays Modify, so OnCode can take another
                // code.
                Func<bool, bool> done = success =>
                {
                    if (success)
                    {
                        MyPage.RootPopDown(VerifyCodeWin.PageName);
                        OnBind?.Invoke();
                        SceneObject.SetActive(false);
                        VerifyCodeWin.ResetVerifyCodeRequest();
                    }
                    return false;
                };
                if (accountType == AccountType.Email)
                    WebSocketClient.instance.ModifyEmail(account, password, code, firstCode, done);
                else
                    WebSocketClient.instance.BindPhone(account, password, code, firstCode, done);
                break;
            case Step.Register:
                if (!LoginByAccount.CheckPassword(password))
                    return;
                if (accountType == AccountType.Email)
                    CloudNet.RegisterByEmail(account, password, code, OnAccountReady, ShowError);
                else
                    CloudNet.RegisterByPhone(account, password, code, OnAccountReady, ShowError);
                break;
        }
    }

    /// <summary>Logged into or registered the account: the player is attached to it.</summary>
    public void OnAccountReady(string reply)
    {
        MyPage.RootPopDown(VerifyCodeWin.PageName);
        // The reply is taken in first, because BindAccount sends the Account and Session held by
        // AccountData.
        AccountData.TakeLogin(reply, "account");
        WebSocketClient.instance.BindAccount(AccountData.Account, AccountData.Session, success =>
        {
            if (success)
                VerifyCodeWin.ResetVerifyCodeRequest();
            return false;
        });
    }

    private static void ShowError(string key) => Alert.Init(Lang.Get(key));

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        // The step is left as it is; Init sets it back when the wizard is next opened.
        SceneObject.SetActive(false);
        OnCancel?.Invoke();
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
