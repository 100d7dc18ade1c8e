/*
 * Has a code sent to a phone or e-mail address and passes what the user types to the caller's
 * action. The static Request methods reach RequestVerifyCode through instance; it either asks the
 * server for a code, after which OnCodeSent opens the dialog and starts the count-down, or opens
 * the dialog again while the same contact is still waiting. The fields time, timer and
 * lastCodeAccount carry that wait from one request to the next. A caller whose own request
 * succeeded closes the dialog and calls ResetVerifyCodeRequest, so that a later request sends a
 * fresh code.
 */
using System.Collections;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The one dialog through which the account screens get a code sent to a phone or an e-mail address.
/// Resending to the same contact waits out a count-down; the typed code goes back to the caller, which
/// closes the dialog once its own request succeeds.
/// </summary>
public sealed partial class VerifyCodeWin : Component
{
    public const string PageName = "VerifyCodeWin";
    /// <summary>
    /// Length of the wait in steps of one second, so 120 is two minutes.
    /// </summary>
    public const int SMS_TIME_MAX = 120;
    public const int sms_normal_code = 350437;
    public const int sms_trust_device_code = 350438;
    public const string email_normal_code = "send_email_code";
    public const string email_trust_device_code = "trust_device_code";
    private const float SlideSeconds = 0.2f;
    private static readonly Vector3 SlideFrom = new(0, -2000, 0);
    private static readonly Vector3 SlideTo = new(0, -25, 0);

    public enum VerifyCodeType
    {
        Regist = 0,
        Normal = 1,
        TrustDevice = 2,
        Untrust = 3,
    }

    public Widget? bg;
    public Label? verify_code_lab;
    public TextInput? smsCode_input;
    public Button? requestSmsCode_btn;
    public Label? requestSmsCode_lab;
    public Button? ok_btn;
    public Button? close_btn;
    public Action<string>? onOK;
    /// <summary>
    /// Runs when the user closes the dialog and also when sending a code fails.
    /// </summary>
    public Action? onClose;
    public VerifyCodeType _type;
    /// <summary>
    /// The contact of the last code that was sent successfully; the resend button uses it again.
    /// </summary>
    public string lastCodeAccount = "";
    /// <summary>
    /// Seconds left to wait; below 1, a request for the same contact sends a new code.
    /// </summary>
    public int time;
    /// <summary>
    /// The running count-down, or null when there is none.
    /// </summary>
    public Routine? timer;

    /// <summary>The dialog, made once and kept by the shell.</summary>
    public static VerifyCodeWin? instance
    {
        get
        {
            // The kept dialog is used only while it is alive and belongs to the current world;
            // otherwise the page is looked up again and the result replaces it in the HUD.
            if (HUD.instance is { } hud && hud.verifyCodeWin is { } kept && IsAlive(kept) && kept.World == World.Current)
                return kept;
            var win = MyPage.root?.GetPage(PageName)?.GetComponent<VerifyCodeWin>();
            if (HUD.instance is { } shell)
                shell.verifyCodeWin = win;
            return win;
        }
    }

    public static void RequestRegist(string account, Action<string>? okAction, Action? closeAction) =>
        instance?.RequestVerifyCode(account, VerifyCodeType.Regist, okAction, closeAction, "");

    public static void RequestNormal(string account, Action<string>? okAction, Action? closeAction) =>
        instance?.RequestVerifyCode(account, VerifyCodeType.Normal, okAction, closeAction, "");

    public static void RequestUntrust(string account, Action<string>? okAction, Action? closeAction) =>
        instance?.RequestVerifyCode(account, VerifyCodeType.Untrust, okAction, closeAction, "");

    /// <summary>Ends a running count-down, so the next request for the same contact sends a new code at once.</summary>
    public static void ResetVerifyCodeRequest()
    {
        if (instance is not { } win || win.timer is null)
            return;
        Runner.StopRoutine(win.timer);
        win.timer = null;
        // Stopping the routine would leave the old value behind: with 87 still here,
        // RequestVerifyCode would take the wait as running and send nothing.
        win.time = 0;
        win.ShowButton();
    }

    /// <summary>
    /// The component that owns the count-down routine: the HUD when there is one, else the dialog.
    /// Starting and stopping both go through here, so that a routine is stopped on its owner.
    /// </summary>
    private static Component Runner => (Component?)HUD.instance ?? instance!;

    protected override void OnCreated()
    {
        ok_btn?.OnClick.Add(OnClickOK);
        close_btn?.OnClick.Add(OnClickClose);
        // The fields are read at the click, so a resend repeats the latest type and actions and
        // not those present when the button was wired.
        requestSmsCode_btn?.OnClick.Add(() => RequestVerifyCode(lastCodeAccount, _type, onOK, onClose, ""));
    }

    protected override void OnEnabled()
    {
        if (bg is null)
            return;
        // Moved to the start position before the tween begins, so the window is not seen at its
        // resting place first.
        bg.Transform.LocalPosition = SlideFrom;
        TweenPosition.Begin(bg.SceneObject, SlideSeconds, SlideTo).From = SlideFrom;
    }

    public void RequestVerifyCode(string account, VerifyCodeType vcType, Action<string>? okAction, Action? closeAction, string scene)
    {
        _type = vcType;
        // An Untrust request offers no resend.
        requestSmsCode_btn?.SceneObject.SetActive(vcType != VerifyCodeType.Untrust);
        smsCode_input?.SetValue("", false);
        onOK = okAction;
        onClose = closeAction;
        // Stays disabled until the count-down ends or is reset, or until the request fails.
        if (requestSmsCode_btn is not null)
            requestSmsCode_btn.IsEnabled = false;
        // Example: with 45 seconds left, the same contact gets no new code and the count goes on
        // from 45, while a different contact is sent one at once.
        if (time < 1 || account != lastCodeAccount)
        {
            var trust = vcType is VerifyCodeType.TrustDevice or VerifyCodeType.Untrust;
            // The contact alone chooses the channel: whatever is not a Chinese phone number is
            // handled as an e-mail address. The type only chooses between the normal and the
            // trust-device kind of code.
            if (MyUtils.IsChinesePhone(account))
                CloudNet.RequestSmsCode(account, trust ? sms_trust_device_code : sms_normal_code, scene, _ => OnCodeSent(account), OnRequestFailed);
            else
                CloudNet.RequestEmailCode(account, trust ? email_trust_device_code : email_normal_code, scene, _ => OnCodeSent(account), OnRequestFailed);
            return;
        }
        StartCountdown(time);
        if (!MyPage.HasPopup(PageName))
            MyPage.RootPopUp(PageName);
    }

    private void OnCodeSent(string account)
    {
        if (!MyPage.HasPopup(PageName))
            MyPage.RootPopUp(PageName);
        // Recorded only after a successful send, so a failed request does not make its contact
        // count as waiting.
        lastCodeAccount = account;
        var phone = MyUtils.IsChinesePhone(account);
        if (verify_code_lab is not null)
        {
            // Only registration puts the contact into the text. A phone gives "sms-success-alert"
            // there, while an e-mail address under Normal or TrustDevice gives
            // "email-success-normal".
            verify_code_lab.Text = _type switch
            {
                VerifyCodeType.Regist => Lang.Format((phone ? "sms" : "email") + "-success-alert", account),
                VerifyCodeType.Untrust => Lang.Get("login-untrusty-device-" + (phone ? "phone" : "email")),
                _ => Lang.Format((phone ? "sms" : "email") + "-success-normal"),
            };
        }
        StartCountdown(SMS_TIME_MAX);
    }

    private void OnRequestFailed(string error)
    {
        Alert.Init(Lang.Get(error));
        // No count-down follows a failure, so the button has to be enabled here for another try.
        if (requestSmsCode_btn is not null)
            requestSmsCode_btn.IsEnabled = true;
        // Runs even if the dialog never opened, which lets the caller undo what it had prepared.
        onClose?.Invoke();
    }

    private void StartCountdown(int from)
    {
        // Two routines at once would both lower time and cut the wait short, so the old one is
        // stopped first.
        if (timer is not null)
            Runner.StopRoutine(timer);
        timer = Runner.StartRoutine(Countdown(from));
    }

    private IEnumerator Countdown(int from)
    {
        time = from;
        // From 120 the label shows 120 down to 1; time then reaches 0, the loop ends and the
        // button is released.
        while (time >= 1)
        {
            if (requestSmsCode_lab is not null)
                requestSmsCode_lab.Text = Lang.Get("request-verified-code") + "\n(" + time + ")";
            yield return new WaitSeconds(1);
            time--;
        }
        // Cleared so that ResetVerifyCodeRequest does not try to stop a routine that has ended.
        timer = null;
        ShowButton();
    }

    private void ShowButton()
    {
        if (requestSmsCode_lab is not null)
            requestSmsCode_lab.Text = Lang.Get("request-verified-code");
        if (requestSmsCode_btn is not null)
            requestSmsCode_btn.IsEnabled = true;
    }

    public void OnClickOK()
    {
        // A missing input counts as empty, so the caller's action is never run with an empty code.
        var code = smsCode_input?.Value ?? "";
        if (code.Length == 0)
        {
            Alert.Init(Lang.Get("verified-code-empty"));
            return;
        }
        onOK?.Invoke(code);
    }

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown("");
        // Closing does not reset time or timer, so opening again for the same contact continues
        // the wait.
        onClose?.Invoke();
    }
}
