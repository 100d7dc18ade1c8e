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
        win.okCallback = okCallback;
        if (win.smsCode is not null)
        {
            win.smsCode.account = account;
            win.smsCode.scene = scene;
            win.smsCode.allowEmail = false;
        }
    }

    protected override void OnCreated()
    {
        if (tip is not null)
            tip.Text = TipTxt;
        btnOk?.OnClick.Add(OnClickOK);
        btnClose?.OnClick.Add(() =>
        {
            SoundManager.PlaySFX(Sounds.Cancel);
            MyPage.RootPopDown(PageName);
        });
    }

    public static bool CheckIdCardNum(string number)
    {
        if (number.Length is 15 or 18)
            return true;
        Alert.Init("请输入正确的身份证号码");
        return false;
    }

    public static bool CheckIdCardName(string name)
    {
        if (name.Length > 0)
            return true;
        Alert.Init("请输入正确的姓名");
        return false;
    }

    public void OnClickOK()
    {
        var number = idCardTxt?.Value ?? "";
        var name = nameTxt?.Value ?? "";
        if (!CheckIdCardNum(number) || !CheckIdCardName(name))
            return;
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
