/*
 * Collects an identity-card number, a name and a code, and sends them to the server to be bound to
 * the current account. Request opens the popup and sets, for that showing, the callback and the
 * account and scene of the code widget. OnClickOK checks the fields locally before calling the
 * server, and the success answer alone writes AccountData, runs the callback and closes the
 * window.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>Binds an identity card to the account, proven by a code sent to the account's phone.</summary>
public sealed partial class BindIdcardWin2 : Component
{
    public const string PageName = nameof(BindIdcardWin2);
    public const string TipTxt = "身份证是判断账号归属的最终依据，且绑定后无法更改，请慎重输入正确的身份证信息。";
    public const string BindIdCard = "bind_id_card";
    private const string TipKey = "idcard-tip";

    public TextInput? idCardTxt;
    public TextInput? nameTxt;
    public Button? btnOk;
    public Button? btnClose;
    public Label? tip;
    public SmsCode? smsCode;
    public Action? okCallback;

    /// <summary>Shows the window for an account's phone; codes go to that phone only.</summary>
    public static void Request(string account, string scene, Action? okCallback)
    {
        if (MyPage.RootPopUp(PageName)?.GetComponent<BindIdcardWin2>() is not { } win)
            return;
        // Assigned even when null, so a callback from an earlier request cannot stay on this
        // instance.
        win.okCallback = okCallback;
        win.ShowTip();
        if (win.smsCode is not null)
        {
            win.smsCode.account = account;
            win.smsCode.scene = scene;
            win.smsCode.allowEmail = false;
        }
    }

    protected override void OnCreated()
    {
        ShowTip();
        btnOk?.OnClick.Add(OnClickOK);
        btnClose?.OnClick.Add(() =>
        {
            SoundManager.PlaySFX(Sounds.Cancel);
            MyPage.RootPopDown(PageName);
        });
    }

    /// <summary>The tip is written again on every showing, so that it follows a change of language.</summary>
    private void ShowTip()
    {
        if (tip is not null)
            tip.Text = Lang.Native(TipTxt, TipKey);
    }

    public static bool CheckIdCardNum(string number)
    {
        // The test is on length alone: 15 or 18 characters pass, while 17 shows the alert and
        // returns false.
        if (number.Length is 15 or 18)
            return true;
        Alert.Init(Lang.Native("请输入正确的身份证号码", "idcard-error"));
        return false;
    }

    public static bool CheckIdCardName(string name)
    {
        if (name.Length > 0)
            return true;
        Alert.Init(Lang.Native("请输入正确的姓名", "idname-error"));
        return false;
    }

    public void OnClickOK()
    {
        var number = idCardTxt?.Value ?? "";
        var name = nameTxt?.Value ?? "";
        // The check stops at the first failure, so a wrong number together with an empty name
        // gives one alert, about the number.
        if (!CheckIdCardNum(number) || !CheckIdCardName(name))
            return;
        // The answer handler stores the captured number and name, so AccountData gets what was
        // sent even if the fields are edited during the wait.
        CloudNet.BindIdCard2(AccountData.Account, number, name, smsCode?.InputValue ?? "", _ =>
        {
            AccountData.Idcard = number;
            AccountData.IdcardName = name;
            okCallback?.Invoke();
            MyPage.RootPopDown(PageName);
            SoundManager.PlaySFX(Sounds.Decide);
        }, key => Alert.Init(Lang.Get(key)));
    }
}
