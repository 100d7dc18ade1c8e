/*
 * Decides which of the account window's two forms a mode brings up, the account form or the phone
 * ID form. A caller sets onComplete and then calls SetMode; on a shown window the form opens at
 * once, on a hidden one the mode is stored and OnEnabled opens the form later. Either form answers
 * through OnFormComplete, which closes the page and passes on only a success.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>The account window: it opens its form in a mode (log in, register or bind) and reports a success.</summary>
public sealed partial class RegisterWin : Component
{
    public const int ROOT = 0;
    public const int SELECT_LOGIN_MODE = 1;
    public const int SELECT_REGISTER_MODE = 2;
    public const int SELECT_BIND_MODE = 3;

    private static RegisterWin? s_instance;
    private static RegisterWin? detached;

    public Button? btn_close;
    public TextInput? input_account;
    public int crtMode;
    public SceneObject? loginModes;
    public Button? btn_guest;
    public Button? btn_phone;
    public Button? btn_email;
    public Button? btn_register;
    public Button? btn_login;
    public Label? lbl_email;
    public Label? lbl_phone;
    public Label? lbl_title;
    public LoginByAccount? loginByAccount;
    public RegisterByPhoneID? registerByPhoneID;
    public Action? onComplete { get; set; }
    /// <summary>
    /// True while crtMode is chosen but not yet acted on; SetMode sets and clears it, OnEnabled
    /// reads it.
    /// </summary>
    private bool modeWaiting;

    /// <summary>The window among the shell's pages; a detached one where no shell has it.</summary>
    public static RegisterWin instance
    {
        get
        {
            // A cached window counts only while it is alive and belongs to the current world;
            // otherwise the page is looked up again.
            if (s_instance is not null && IsAlive(s_instance) && World.HasCurrent && s_instance.World == World.Current)
                return s_instance;
            s_instance = World.HasCurrent ? MyPage.root?.GetPage(nameof(RegisterWin))?.GetComponent<RegisterWin>() : null;
            return s_instance ?? (detached ??= new RegisterWin());
        }
    }

    public int Mode => crtMode;

    protected override void OnCreated() => btn_close?.OnClick.Add(() =>
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown("");
    });

    protected override void OnEnabled()
    {
        // Everything goes off first, so a form left open by the last visit does not show beside
        // the new mode's form.
        loginModes?.SetActive(false);
        loginByAccount?.SceneObject.SetActive(false);
        registerByPhoneID?.SceneObject.SetActive(false);
        // A mode chosen before the window came up opens its form once the window is fully shown.
        if (modeWaiting)
            Invoke(() => SetMode(crtMode), 0);
    }

    public void SetMode(int mode)
    {
        crtMode = mode;
        // Without a scene object, as on the detached window, or under an inactive parent, only the
        // mode is kept; another call before the window shows replaces it.
        modeWaiting = SceneObject is null || !SceneObject.ActiveInHierarchy;
        if (modeWaiting)
            return;
        switch (mode)
        {
            case SELECT_LOGIN_MODE:
                OpenLogin(LoginByAccount.AccountType.Login);
                // The remembered email wins over the phone; with neither, the field keeps what it
                // holds.
                var used = AccountData.UsedEmail.Length > 0 ? AccountData.UsedEmail : AccountData.UsedPhone;
                if (used.Length > 0 && input_account is not null)
                    input_account.SetValue(used, false);
                break;
            // The guarded cases must stand before the plain ones: with AntiAddiction.Open both
            // modes take the ID form, otherwise they reach the cases below. ROOT matches no case
            // and opens nothing.
            case SELECT_REGISTER_MODE when AntiAddiction.Open:
            case SELECT_BIND_MODE when AntiAddiction.Open:
                OpenIdRegistration();
                break;
            case SELECT_REGISTER_MODE:
                OpenLogin(OrvendConfig.IpIsChinese ? LoginByAccount.AccountType.PhoneRegister : LoginByAccount.AccountType.EmailRegister);
                break;
            case SELECT_BIND_MODE:
                OpenLogin(LoginByAccount.AccountType.PhoneRegister);
                break;
        }
    }

    private void OpenLogin(LoginByAccount.AccountType type)
    {
        if (loginByAccount is null)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        loginByAccount.SceneObject.SetActive(true);
        loginByAccount.SetAccountType(type);
        // Assigned rather than added, so opening the form again does not report twice.
        loginByAccount.onComplete = OnFormComplete;
    }

    private void OpenIdRegistration()
    {
        if (registerByPhoneID is null)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        registerByPhoneID.SceneObject.SetActive(true);
        registerByPhoneID.onComplete = OnFormComplete;
    }

    /// <summary>
    /// The page closes on failure too, and before the caller's action runs, so a page that action
    /// opens is not the one popped.
    /// </summary>
    private void OnFormComplete(bool success)
    {
        MyPage.RootPopDown("");
        if (success)
            onComplete?.Invoke();
    }

    public void ForgetPassword(string account)
    {
        if (loginByAccount is null)
            return;
        loginByAccount.SceneObject.SetActive(true);
        loginByAccount.SetAccountType(LoginByAccount.AccountType.Login);
        input_account?.SetValue(account, false);
        loginByAccount.ForgetPassword(account);
        loginByAccount.onComplete = OnFormComplete;
    }
}
