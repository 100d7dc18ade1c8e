/*
 * Drives one form through several account tasks, with CurrentStep deciding what is visible and
 * what the OK button does. SetAccountType picks the task, OnClickNext reads the fields, checks
 * them and asks the account server, and the replies end in OnSuccess or OnError. Registration and
 * password reset first wait in a step of their own until the code window calls OnCode or
 * OnCodeClosed. Wrong passwords are counted per account in two maps that are kept in the
 * preferences, and Login consults the lock map before it sends anything.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Logs in with an account and its password, registers a phone or e-mail account, and resets a forgotten
/// password, the last two through a verification code. A third wrong password locks the account on this
/// device for ten minutes. Passwords stay in memory while the form is open and are never stored.
/// </summary>
public sealed partial class LoginByAccount : Component
{
    public const string ErrorCountKey = "passwordErrorCount";
    public const string LockDateKey = "accountLockDate";
    /// <summary>
    /// RegisterByPhoneID uses the same key, so the first registration through either form raises
    /// the tracking event and later ones don't.
    /// </summary>
    public const string RegisterKey = PlayerPrefsKey.AccountRegister;
    /// <summary>
    /// The one error key that counts towards the lock; OnError only shows the others.
    /// </summary>
    public const string WrongPassword = "password-is-error";
    private const int MaxWrongPasswords = 3;
    private static readonly TimeSpan LockTime = TimeSpan.FromMinutes(10);

    public enum AccountType
    {
        Login = 0,
        PhoneRegister = 1,
        EmailRegister = 2,
    }

    public enum Step
    {
        Init = 0,
        Login = 1,
        PreRegister = 2,
        Register = 3,
        PreResetPassword = 4,
        ResetPassword = 5,
        VerifyDevice = 6,
    }

    public AccountType accountType;
    public Action<bool>? onComplete;
    public Label? title_lab;
    public Label? account_lab;
    public TextInput? phone_input;
    public TextInput? password_input;
    public TextInput? password_reinput;
    public Label? password_title_lab;
    public Button? forgotPass_btn;
    public Button? ok_btn;
    public Button? close_btn;
    public Label? ok_txt;
    public string account = "";
    public string password = "";
    /// <summary>
    /// The step before the current one, written by the CurrentStep setter; OnCodeClosed goes back
    /// to it.
    /// </summary>
    public Step preStep;
    private Step currentStep;
    /// <summary>
    /// Wrong tries for each account. OnError stores only 1 or 2 here, because the third try removes
    /// the entry and sets a lock instead.
    /// </summary>
    public Dictionary<string, int> passwordErrorCount = [];
    /// <summary>
    /// The moment each account's lock ends, not when it began.
    /// </summary>
    public Dictionary<string, DateTime> accountLockDate = [];

    /// <summary>
    /// Steps change through this setter, so that preStep and the visible fields follow. Writing
    /// currentStep directly would leave both behind.
    /// </summary>
    public Step CurrentStep
    {
        get => currentStep;
        set
        {
            preStep = currentStep;
            currentStep = value;
            ShowStep();
        }
    }

    protected override void OnCreated()
    {
        ok_btn?.OnClick.Add(OnClickNext);
        close_btn?.OnClick.Add(() =>
        {
            SoundManager.PlaySFX(Sounds.Cancel);
            MyPage.RootPopDown("");
        });
        forgotPass_btn?.OnClick.Add(OnClickForgotPass);
        passwordErrorCount = Load<int>(ErrorCountKey);
        accountLockDate = Load<DateTime>(LockDateKey);
    }

    /// <summary>
    /// Enabling the form resets it to Init and clears its fields, so SetAccountType has to come
    /// after activation; a step chosen earlier would be replaced here.
    /// </summary>
    protected override void OnEnabled()
    {
        if (password_reinput is not null)
            password_reinput.Placeholder = Lang.Get("reinput-password");
        CurrentStep = Step.Init;
    }

    /// <summary>
    /// A null result and malformed JSON both become an empty map, so damaged preferences cost the
    /// stored counts or locks but don't stop the form from opening.
    /// </summary>
    private static Dictionary<string, T> Load<T>(string key)
    {
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, T>>(Prefs.GetString(key, "")) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    /// <summary>
    /// Sets the captions and the keyboard for the task, then moves straight to its first step, past
    /// Init. Only phone registration limits the field to digits, since the other two have to accept
    /// an e-mail address.
    /// </summary>
    public void SetAccountType(AccountType type)
    {
        accountType = type;
        switch (type)
        {
            case AccountType.Login:
                SetText(title_lab, Lang.Get("btn-login"));
                SetText(account_lab, Lang.Get("account"));
                SetPlaceholder(BuildSettings.IsChinese ? $"{Lang.Get("bind-phone-tip")}/{Lang.Get("email")}" : Lang.Get("bind-email-tip"), InputValidation.None);
                CurrentStep = Step.Login;
                break;
            case AccountType.PhoneRegister:
                SetText(title_lab, Lang.Get("register-by-phone"));
                SetText(account_lab, Lang.Get("phone"));
                SetPlaceholder(Lang.Get("bind-phone-tip"), InputValidation.Digits);
                CurrentStep = Step.PreRegister;
                break;
            case AccountType.EmailRegister:
                SetText(title_lab, Lang.Get("register-by-email"));
                SetText(account_lab, Lang.Get("email"));
                SetPlaceholder(Lang.Get("bind-email-tip"), InputValidation.None);
                CurrentStep = Step.PreRegister;
                break;
        }
    }

    private void SetPlaceholder(string text, InputValidation keyboard)
    {
        if (phone_input is null)
            return;
        phone_input.Placeholder = text;
        phone_input.Validation = keyboard;
    }

    /// <summary>
    /// Register, ResetPassword and VerifyDevice have no case, so the fields stay as the previous
    /// step left them while the code window is open. PreRegister doesn't touch the forgot-password
    /// button and relies on Init having hidden it.
    /// </summary>
    private void ShowStep()
    {
        switch (currentStep)
        {
            case Step.Init:
                Show(phone_input, true, clear: true);
                Show(password_input, true, clear: true);
                Show(password_reinput, true, clear: true);
                Show(forgotPass_btn, false);
                SetText(ok_txt, Lang.Get("btn-next"));
                break;
            case Step.Login:
                Show(phone_input, true);
                Show(password_input, true);
                Show(password_reinput, false);
                Show(forgotPass_btn, true);
                SetText(ok_txt, Lang.Get("btn-login"));
                SetText(password_title_lab, Lang.Get("password"));
                break;
            case Step.PreRegister:
                Show(phone_input, true);
                Show(password_input, true);
                Show(password_reinput, true);
                SetText(ok_txt, Lang.Get("btn-register-login"));
                SetText(password_title_lab, Lang.Get("set-password"));
                break;
            case Step.PreResetPassword:
                // Read once, so that the account field and the button's text agree on the same
                // connection state.
                var connected = WebSocketClient.instance.IsConnected;
                Show(phone_input, !connected);
                Show(password_input, true);
                Show(password_reinput, false);
                Show(forgotPass_btn, false);
                SetText(ok_txt, Lang.Get(connected ? "settings" : "btn-reset-password-login"));
                SetText(title_lab, Lang.Get("reset-password"));
                SetText(password_title_lab, Lang.Get("set-password"));
                break;
        }
    }

    /// <summary>A field and its caption go together: the caption is the field's sibling named after it.</summary>
    private static void Show(Component? part, bool shown, bool clear = false)
    {
        if (part is null)
            return;
        part.SceneObject.SetActive(shown);
        // RegisterWin's Field gives the caption this name, and changing it in one place only would
        // leave captions on screen without their fields. A part with no such sibling, such as a
        // button, is switched alone.
        if (part.Transform.Parent?.Find(part.SceneObject.Name + "_caption") is { } caption)
            caption.SceneObject.SetActive(shown);
        // Only Init asks for clearing, so what was typed at Login is still there when the reset
        // step opens.
        if (clear && part is TextInput input)
            input.SetValue("", false);
    }

    /// <summary>
    /// Copies the fields into account and password first; the later callbacks use these copies. In
    /// Register, ResetPassword and VerifyDevice a click does nothing more, as no case matches.
    /// </summary>
    public void OnClickNext()
    {
        account = phone_input?.Value ?? "";
        password = password_input?.Value ?? "";
        switch (currentStep)
        {
            case Step.Init:
                if (CheckAccount(account))
                    CheckExists(account, () => CurrentStep = Step.Login, () => Alert.Init(Lang.Get("account-not-exist")));
                break;
            case Step.Login:
                Login();
                break;
            // The guarded case has to stand before the plain PreRegister one, which takes e-mail
            // registration. The checks stop at the first failure, so the player gets one alert at
            // a time.
            case Step.PreRegister when accountType == AccountType.PhoneRegister:
                if (CheckPhoneNumber(account) && CheckPassword(password) && CheckPasswordSame())
                    CloudNet.CheckPhone(account, reply => OnRegisterCheck(reply, "phone-bound"), OnError);
                break;
            case Step.PreRegister:
                if (CheckEmail(account) && CheckPassword(password) && CheckPasswordSame())
                    CloudNet.CheckEmail(account, reply => OnRegisterCheck(reply, "email-bound"), OnError);
                break;
            case Step.PreResetPassword:
                if (CheckAccount(account) && CheckPassword(password))
                {
                    CheckExists(account, () =>
                    {
                        // The step changes before the code is requested, so that OnCode takes the
                        // reset branch and preStep holds PreResetPassword for a closed code
                        // window.
                        CurrentStep = Step.ResetPassword;
                        VerifyCodeWin.RequestNormal(account, OnCode, OnCodeClosed);
                    }, () => Alert.Init(Lang.Get("account-not-exist")));
                }
                break;
        }
    }

    private void Login()
    {
        if (!CheckAccount(account) || !CheckPassword(password))
            return;
        // With a lock until 12:10, a try at 12:04 shows the six minutes left and sends nothing.
        // From 12:10 on, the entry is dropped, the map is saved and the login goes ahead.
        if (accountLockDate.TryGetValue(account, out var until))
        {
            var left = until - Now;
            if (left > TimeSpan.Zero)
            {
                Alert.Init(Lang.Format("password-error-out", DataParser.GetLeftTime(left)));
                return;
            }
            accountLockDate.Remove(account);
            Save(LockDateKey, accountLockDate);
        }
        CloudNet.Login(account.Trim(), password, OnSuccess, OnError);
    }

    /// <summary>
    /// Local time from the world's clock. Locks are both set and tested with it, so the two sides
    /// compare alike.
    /// </summary>
    private DateTime Now => World.Clock.UtcNow.ToLocalTime();

    /// <summary>Asks the account server whether the account exists: "login" when it does, "register" when not.</summary>
    private void CheckExists(string text, Action exists, Action missing)
    {
        // Any other reply calls neither action, and the form stays where it is.
        void OnReply(string reply)
        {
            if (reply == "login")
                exists();
            else if (reply == "register")
                missing();
        }
        if (MyUtils.IsChinesePhone(text.Trim()))
            CloudNet.CheckPhone(text, OnReply, OnError);
        else
            CloudNet.CheckEmail(text, OnReply, OnError);
    }

    /// <summary>
    /// Here "login" is the refusal, because the phone or e-mail already has an account. Only
    /// "register" moves on to the code, and the step is set first so that OnCode finds Register.
    /// </summary>
    private void OnRegisterCheck(string reply, string boundKey)
    {
        if (reply == "login")
        {
            Alert.Init(Lang.Get(boundKey));
        }
        else if (reply == "register")
        {
            CurrentStep = Step.Register;
            VerifyCodeWin.RequestRegist(phone_input?.Value ?? account, OnCode, OnCodeClosed);
        }
    }

    /// <summary>
    /// Sends the account and password copied at the last click together with the code. Registration
    /// picks the phone or e-mail call by accountType, the reset by the form of the account itself.
    /// </summary>
    private void OnCode(string code)
    {
        switch (currentStep)
        {
            case Step.Register:
                if (!CheckPassword(password))
                    return;
                if (accountType == AccountType.PhoneRegister)
                    CloudNet.RegisterByPhone(account, password, code, OnSuccess, OnError);
                else
                    CloudNet.RegisterByEmail(account, password, code, OnSuccess, OnError);
                break;
            case Step.ResetPassword:
                if (MyUtils.IsChinesePhone(account))
                    CloudNet.ResetPasswordByPhone(account, password, code, OnSuccess, OnError);
                else
                    CloudNet.ResetPasswordByEmail(account, password, code, OnSuccess, OnError);
                break;
        }
    }

    /// <summary>
    /// The setter swaps the two steps: from Register with preStep PreRegister, the form returns to
    /// PreRegister and preStep becomes Register.
    /// </summary>
    private void OnCodeClosed() => CurrentStep = preStep;

    public void OnClickForgotPass()
    {
        account = phone_input?.Value ?? "";
        password = password_input?.Value ?? "";
        CurrentStep = Step.PreResetPassword;
    }

    public void ForgetPassword(string forAccount)
    {
        account = forAccount;
        CurrentStep = Step.PreResetPassword;
    }

    public void OnSuccess(string reply)
    {
        MyPage.RootPopDown(VerifyCodeWin.PageName);
        JObject? json = null;
        try
        {
            json = JObject.Parse(reply);
        }
        catch (JsonException ex)
        {
            NetLog.Error("account reply: " + ex.Message);
        }
        if (json is not null)
        {
            if (json.Value<string>("id") is { } id)
                AccountData.Account = id;
            AccountData.Instance.Update(json);
        }
        VerifyCodeWin.ResetVerifyCodeRequest();
        // Read before onComplete runs, so that a callback which changes the step can't alter
        // whether this counts as a registration.
        var registered = currentStep == Step.Register;
        onComplete?.Invoke(true);
        // Remove tells whether there was an entry, so the preferences are written only when a
        // count was really dropped.
        if (passwordErrorCount.Remove(account))
            Save(ErrorCountKey, passwordErrorCount);
        if (registered && Prefs.GetInt(RegisterKey, 0) == 0)
        {
            MyTracking.instance.Event(TrackingActionId.AccountRegister);
            Prefs.SetInt(RegisterKey, 1);
        }
    }

    /// <summary>
    /// Shared by the requests of this form; the key is both the text to show and the reason to
    /// test.
    /// </summary>
    public void OnError(string key)
    {
        Alert.Init(Lang.Get(key));
        if (key != WrongPassword)
            return;
        // Tries one and two store 1 and 2. The third reaches MaxWrongPasswords, so the count is
        // removed and the lock runs until ten minutes from now; after that, counting starts again
        // at 1.
        var count = passwordErrorCount.GetValueOrDefault(account) + 1;
        if (count >= MaxWrongPasswords)
        {
            passwordErrorCount.Remove(account);
            accountLockDate[account] = Now + LockTime;
            Save(LockDateKey, accountLockDate);
        }
        else
        {
            passwordErrorCount[account] = count;
        }
        Save(ErrorCountKey, passwordErrorCount);
    }

    /// <summary>
    /// Writes the whole map under its key, so it has to be called after each change that should
    /// outlast the form.
    /// </summary>
    private static void Save<T>(string key, Dictionary<string, T> map) => Prefs.SetString(key, JsonConvert.SerializeObject(map, Formatting.Indented));

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
