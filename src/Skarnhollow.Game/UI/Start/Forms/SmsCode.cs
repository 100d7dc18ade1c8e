/*
 * Sends a verification code to a phone or an email and blocks its button while a countdown runs. A
 * button press uses the account and scene stored last, while RequestVerifyCode stores new ones
 * first; both go through Request. Countdown owns the time field, and Refresh turns it into the
 * button's state and text.
 */
using System.Collections;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>A code field with its request button, which waits out 100 seconds before it sends again.</summary>
public sealed class SmsCode : Component
{
    public const int CountdownSeconds = 100;

    public TextInput? smsCodeInput;
    public Button? requestCodeBtn;
    public Label? requestCodeLabel;
    public int time;
    public string scene = "";
    public string account = "";
    public bool allowPhone = true;
    public bool allowEmail = true;

    public string InputValue => smsCodeInput?.Value ?? "";

    protected override void OnCreated()
    {
        // Only references not already set are searched for, hidden children included.
        smsCodeInput ??= SceneObject.GetComponentInChildren<TextInput>(includeInactive: true);
        requestCodeBtn ??= SceneObject.GetComponentInChildren<Button>(includeInactive: true);
        requestCodeLabel ??= requestCodeBtn?.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        requestCodeBtn?.OnClick.Add(Request);
        Refresh();
    }

    public void RequestVerifyCode(string forAccount, string forScene)
    {
        account = forAccount;
        scene = forScene;
        Request();
    }

    public void Request()
    {
        if (time > 0)
            return;
        var trimmed = account.Trim();
        var phone = allowPhone && MyUtils.IsChinesePhone(trimmed);
        var email = allowEmail && MyUtils.IsEmail(trimmed);
        // An account that fits no allowed kind starts no countdown, so the player can correct it
        // and press again at once.
        if (!phone && !email)
        {
            Alert.Init(Lang.Get("account-error"));
            return;
        }
        // The wait starts before the answer is known and OnFailed does not end it, so a failed
        // request is waited out as well.
        StartRoutine(Countdown());
        if (phone)
            CloudNet.RequestSmsCode(trimmed, VerifyCodeWin.sms_normal_code, scene, OnSent, OnFailed);
        if (email)
            CloudNet.RequestEmailCode(trimmed, VerifyCodeWin.email_normal_code, scene, OnSent, OnFailed);
    }

    private static void OnSent(string _) => Alert.Init(Lang.Format("sms-success-normal"));

    private static void OnFailed(string key) => Alert.Init(Lang.Get(key));

    private IEnumerator Countdown()
    {
        time = CountdownSeconds;
        // The label runs from 100s to 1s; at 0 the button comes back. The last pass leaves -1,
        // which Refresh and Request treat like 0.
        while (time >= 0)
        {
            Refresh();
            yield return new WaitSeconds(1);
            time--;
        }
        Refresh();
    }

    private void Refresh()
    {
        if (requestCodeBtn is not null)
            requestCodeBtn.IsEnabled = time <= 0;
        if (requestCodeLabel is not null)
            requestCodeLabel.Text = time <= 0 ? Lang.Get("request-verified-code") : time + "s";
    }
}
