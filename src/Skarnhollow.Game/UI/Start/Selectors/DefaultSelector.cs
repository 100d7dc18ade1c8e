/*
 * Offers login and registration with the game's own accounts on the title page. Initial prepares
 * the buttons; a click first has CloudNet get the server path, then pops up the account window,
 * hands it a completion action and sets its mode. When the window reports a success, that action
 * settles the remembered nickname, and OnAccountLoginSuccess passes the login to the callback kept
 * by the base class.
 */
using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>The game's own accounts: a login button and a register button, both opening the account window.</summary>
public sealed class DefaultSelector : SelectorBase, ILogin
{
    public static readonly Vector3 LoginButtonPosition = new(-150, 6, 0);
    public static readonly Vector3 RegisterButtonPosition = new(150, 6, 0);

    public Button? btn_login;
    public Button? btn_register;
    public Button? btn_guest;
    public Label? lbl_guest;

    protected override void OnCreated()
    {
        btn_login?.OnClick.Add(OnClickLogin);
        btn_register?.OnClick.Add(OnClickRegister);
        lbl_guest = btn_guest?.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
    }

    public override void Initial(StartPageInfoIn info, Action<LoginInfoOut> callback)
    {
        base.Initial(info, callback);
        var nickname = PlayerData.nickname2;
        if (lbl_guest is not null)
            lbl_guest.Text = nickname.Length > 0 ? nickname : Lang.Get("login-express");
        // Makes this selector the login helper's default logger each time it is set up.
        LoginHelper.Instance.defaultLogger = this;
        // The guest button is hidden here, and the other two take fixed places left and right of
        // the middle.
        btn_guest?.SceneObject.SetActive(false);
        if (btn_login is not null)
            btn_login.Transform.LocalPosition = LoginButtonPosition;
        if (btn_register is not null)
            btn_register.Transform.LocalPosition = RegisterButtonPosition;
    }

    public void OnClickLogin()
    {
        SoundManager.PlaySFX("Sounds/sfx/decide");
        CloudNet.GetServerPath(() =>
        {
            MyPage.RootPopUp(nameof(RegisterWin));
            // Taken before the player can log in, so the completion action can compare it with the
            // session afterwards: the same session keeps the nickname, a different one clears it.
            var session = AccountData.Session;
            var window = RegisterWin.instance;
            // Replaces the action of an earlier click, so a login never also runs what a
            // registration left behind.
            window.onComplete = () =>
            {
                // Another account logged in, so the name remembered for the last one no longer applies.
                if (AccountData.Session != session)
                    PlayerData.nickname2 = "";
                OnAccountLoginSuccess();
            };
            window.SetMode(RegisterWin.SELECT_LOGIN_MODE);
        }, null, true);
    }

    public void OnClickRegister()
    {
        SoundManager.PlaySFX("Sounds/sfx/decide");
        CloudNet.GetServerPath(() =>
        {
            MyPage.RootPopUp(nameof(RegisterWin));
            var window = RegisterWin.instance;
            window.onComplete = () =>
            {
                // A registration clears the nickname without comparing sessions, unlike a login.
                PlayerData.nickname2 = "";
                OnAccountLoginSuccess();
            };
            window.SetMode(RegisterWin.SELECT_REGISTER_MODE);
        }, null, true);
    }

    /// <summary>
    /// The anti-addiction check is made only in a Chinese build; a refusal returns before the
    /// callback, so the title page is not told of the login.
    /// </summary>
    private void OnAccountLoginSuccess()
    {
        // The minors' rule shows its own alert when it refuses; the selector then simply stays.
        if (BuildSettings.IsChinese && !AntiAddiction.Instance.FunctionOk())
            return;
        DoSuccessCallback(new LoginInfoOut(false));
    }

    public void Login(int platformID, Action<bool, Dictionary<string, object?>?>? onComplete)
    {
    }

    public void Logout(Action<bool>? onComplete)
    {
    }
}
