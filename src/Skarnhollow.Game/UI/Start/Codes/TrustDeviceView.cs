/*
 * Shows whether the account has a safety code and leads through setting, changing and removing it.
 * PlayerData holds the state, and Refresh copies it to the widgets. Setting and changing run from
 * OnClickSafeCode through InputWin to OnSubmit, then through VerifyCodeWin to the server; removal
 * asks for confirmation and then takes the same last two steps. The toggle moves before anything
 * is confirmed, so Refresh is also what puts it back when a step is abandoned.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The account's safety code: a second password asked before sensitive account work. Setting, changing
/// and removing it are each proven by a code sent to the account's phone or e-mail.
/// </summary>
public sealed partial class TrustDeviceView : TabSubviewBase
{
    /// <summary>
    /// Used when the configured length is not above zero: a setting of 6 gives a limit of 6, a
    /// setting of 0 gives 8.
    /// </summary>
    private const int DefaultLength = 8;

    public Toggle? safety_toggle;
    public Label? safety_txt;
    public Button? safety_btn;
    public Label? safety_btn_txt;
    public SceneObject? safety_widget;
    public Action? onChange;
    public AccountInfoPage? tabRoot;

    protected override void OnCreated()
    {
        // A tabRoot assigned beforehand is kept; otherwise it is looked for on the direct parent
        // only.
        tabRoot ??= Transform.Parent?.SceneObject.GetComponent<AccountInfoPage>();
        safety_btn?.OnClick.Add(OnClickSafeCode);
        if (safety_toggle is not null)
            safety_toggle.Changed += _ => OnClickSafeToggle();
    }

    protected override void OnEnabled() => Refresh();

    public override void Refresh()
    {
        var set = PlayerData.Instance.safetyCode;
        // Without notify: false this copy would raise Changed and enter OnClickSafeToggle as if
        // the user had clicked.
        safety_toggle?.Set(set, notify: false);
        safety_btn?.SceneObject.SetActive(set);
        safety_txt?.SceneObject.SetActive(set);
        // A fixed mask, whose length says nothing about the real code.
        if (safety_txt is not null)
            safety_txt.Text = "********";
    }

    /// <summary>The most characters a safety code may have.</summary>
    public static int Limit => Config.Grid.GetGameConfig("safety_code_len") is var length and > 0 ? (int)length : DefaultLength;

    private static string Contact => AccountData.Instance.phone.Length > 0 ? AccountData.Instance.phone : AccountData.Instance.email;

    public void OnClickSafeCode()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // With neither phone nor e-mail there is nowhere to send the proving code, so the user is
        // offered the account tab instead and the toggle is put back at once.
        if (Contact.Length == 0)
        {
            Alert.InitShowCancel(Lang.Get("safety-code-condition"), () => tabRoot?.SetTabID(AccountInfoPage.AccountTab), Refresh);
            safety_toggle?.Set(PlayerData.Instance.safetyCode, notify: false);
            return;
        }
        InputWin.Init2(Lang.Get("safety-code"), "", Lang.Format("char-num-limit", Limit), InputType.Password, win => OnSubmit(win.content_txt.Value), Refresh);
    }

    /// <summary>Checks the typed code; the input stays open with its text until the server accepts it.</summary>
    public void OnSubmit(string text)
    {
        if (text.Length == 0)
        {
            Alert.Init(Lang.Get("safety-code-empty-2"));
            return;
        }
        // The limit itself is allowed: with a limit of 8, eight characters pass and nine are
        // refused.
        if (text.Length > Limit)
        {
            Alert.Init(Lang.Get("safety-code-length-limit"));
            return;
        }
        // No close action is passed, because the input window is still open beneath and keeps the
        // typed text. A refusal by the server leaves both windows open for another try.
        VerifyCodeWin.RequestNormal(Contact, code => WebSocketClient.instance.OpenSafetyCode(text, code, success =>
        {
            if (success)
            {
                MyPage.RootPopDown(VerifyCodeWin.PageName);
                MyPage.RootPopDown(InputWin.PageName);
                Refresh();
                // The code has been used up. If the count-down ran on, the next request to the
                // same contact would open the dialog without sending a new code.
                VerifyCodeWin.ResetVerifyCodeRequest();
            }
            return success;
        }), null);
    }

    public void OnClickSafeToggle()
    {
        // A toggle that already matches the stored state asks for nothing, and changes on a hidden
        // view are ignored.
        if (!SceneObject.ActiveInHierarchy || safety_toggle is null || safety_toggle.Value == PlayerData.Instance.safetyCode)
            return;
        if (safety_toggle.Value)
        {
            OnClickSafeCode();
            return;
        }
        SoundManager.PlaySFX(Sounds.Decide);
        // Removal goes through the same server call as setting, with an empty text in place of the
        // code. Closing the code dialog runs Refresh, which turns the switch back on while the
        // code is still set.
        Alert.InitShowCancel(Lang.Get("confirm-close-safety-code"), () =>
            VerifyCodeWin.RequestNormal(Contact, code => WebSocketClient.instance.OpenSafetyCode("", code, success =>
            {
                if (success)
                {
                    MyPage.RootPopDown(VerifyCodeWin.PageName);
                    Refresh();
                    VerifyCodeWin.ResetVerifyCodeRequest();
                }
                return success;
            }), Refresh), Refresh);
    }
}
