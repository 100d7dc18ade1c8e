/*
 * Runs a two-input popup whose title, starting text, masking and submit action come from the
 * caller. Init opens the page, prepares it and returns the instance; a submit click hands the
 * window to onSubmit, which reads the inputs. The forgot-password button goes on to RegisterWin,
 * and this popup closes when that flow completes.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>A two-field popup, here for changing the password, with a way to reset a forgotten one.</summary>
public sealed partial class ModifyWin : Component
{
    public const string PageName = nameof(ModifyWin);

    public Label? title_txt;
    public Label? info_txt;
    public TextInput? content_txt;
    public TextInput? content2_txt;
    public Button? btn_submit;
    public Button? btn_close;
    public Button? btn_forget_pwd;
    public Label? lblForgetPwd;
    public Action<ModifyWin>? onSubmit;

    public static ModifyWin? Init(string title, string content, bool password, Action<ModifyWin> onSubmit)
    {
        if (MyPage.RootPopUp(PageName)?.GetComponent<ModifyWin>() is not { } win)
            return null;
        if (win.title_txt is not null)
            win.title_txt.Text = title;
        if (win.info_txt is not null)
            win.info_txt.Text = "";
        foreach (var input in new[] { win.content_txt, win.content2_txt })
        {
            if (input is null)
                continue;
            input.SetValue(content, false);
            input.IsPassword = password;
        }
        // The click handler reads this field at the moment of the click, so a new showing only has
        // to replace it and not wire the button again.
        win.onSubmit = onSubmit;
        return win;
    }

    public static void Close()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown("");
    }

    protected override void OnCreated()
    {
        btn_submit?.OnClick.Add(() =>
        {
            // Submitting does not close the popup; the callback decides that, so a refused value
            // can stay on screen.
            onSubmit?.Invoke(this);
            SoundManager.PlaySFX(Sounds.Decide);
        });
        btn_close?.OnClick.Add(Close);
        btn_forget_pwd?.OnClick.Add(OnForgetPassword);
    }

    /// <summary>Entered by the page framework.</summary>
    public void OnEnter()
    {
        if (lblForgetPwd is not null)
            lblForgetPwd.Text = Lang.Get(WebSocketClient.instance.IsConnected ? "reset-password" : "forgot-password");
    }

    private void OnForgetPassword()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // The phone is preferred and the e-mail is used only when the phone is empty; with
        // neither, the click ends after its sound.
        var account = AccountData.Instance.phone.Length > 0 ? AccountData.Instance.phone : AccountData.Instance.email;
        if (account.Length == 0)
            return;
        MyPage.RootPopUp(nameof(RegisterWin));
        // Set before ForgetPassword starts, so the callback is in place whenever the flow
        // finishes.
        RegisterWin.instance.onComplete = () => MyPage.RootPopDown(PageName);
        RegisterWin.instance.ForgetPassword(account);
    }
}
