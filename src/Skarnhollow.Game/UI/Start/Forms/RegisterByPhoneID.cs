/*
 * Registers a phone account with identity details, either for a newly typed phone or for the one
 * the current account already has. HasPhone chooses between the two: OnEnabled masks and locks the
 * fields by it, and OnClickOK takes its values by it. A click checks the input, asks the server
 * about the phone and then sends the registration. OnSuccess replaces the current account with the
 * one in the reply and reports through onComplete.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Registration with a phone, a password, the identity card's name and number and a code, after agreeing
/// to the terms; the minors' rules ask for it on Chinese builds.
/// </summary>
public sealed partial class RegisterByPhoneID : Component
{
    public const string Scene = "register_by_phone_id";
    /// <summary>
    /// Only fills the box for an account that has a phone; OnClickOK sends an empty password in
    /// that case, never this text.
    /// </summary>
    private const string MaskedPassword = "********";

    public Action<bool>? onComplete;
    public TextInput? phone_txt;
    public TextInput? password_txt;
    public TextInput? idname_txt;
    public TextInput? idcard_txt;
    public Toggle? agree_btn;
    public Label? agree_lab;
    public Button? ok_btn;
    public Button? close_btn;
    public SmsCode? smsCode;
    public string phone = "";
    public string password = "";
    public string idName = "";
    public string idCard = "";

    protected override void OnCreated()
    {
        ok_btn?.OnClick.Add(OnClickOK);
        close_btn?.OnClick.Add(() =>
        {
            SoundManager.PlaySFX(Sounds.Cancel);
            MyPage.RootPopDown("");
        });
        // Keeps the code request on the number being typed.
        if (phone_txt is not null)
            phone_txt.Changed += text => { if (smsCode is not null) smsCode.account = text; };
        if (smsCode is not null)
        {
            smsCode.scene = Scene;
            smsCode.allowEmail = false;
        }
        // Reuses a button already on the label and adds one only when there is none.
        if (agree_lab is not null)
            (agree_lab.GetComponent<Button>() ?? agree_lab.SceneObject.AddComponent<Button>()).OnClick.Add(OnClickAgreement);
    }

    private const string AgreementKey = "register-agreement";

    private static bool HasPhone => AccountData.Instance.phone.Length > 0;

    protected override void OnEnabled()
    {
        if (agree_lab is not null)
            agree_lab.Text = Lang.Native(AgreementText, AgreementKey);
        // An account that has a phone registers with that phone; its number and password are not typed again.
        var masked = HasPhone;
        phone_txt?.SetValue(masked ? MyUtils.HidePhoneString(AccountData.Instance.phone) : "", false);
        password_txt?.SetValue(masked ? MaskedPassword : "", false);
        // Boxes that take no hits can't be clicked into, which locks the masked phone and
        // password. They open again when the account has no phone.
        foreach (var input in new[] { phone_txt, password_txt })
        {
            if (input?.SceneObject.GetComponent<Widget>() is { } box)
                box.TakesHits = !masked;
        }
        // The code has to go to the full number, while the field holds only the masked one.
        if (masked && smsCode is not null)
            smsCode.account = AccountData.Instance.phone;
    }

    /// <summary>
    /// Checks in order and stops at the first failure: phone and password when they were typed,
    /// name, card number, code, agreement. An empty code ends the click without a message, and an
    /// unticked box bobs instead of showing an alert.
    /// </summary>
    public void OnClickOK()
    {
        phone = HasPhone ? AccountData.Instance.phone : phone_txt?.Value ?? "";
        password = HasPhone ? "" : password_txt?.Value ?? "";
        idName = idname_txt?.Value ?? "";
        idCard = idcard_txt?.Value ?? "";
        if (!HasPhone && (!LoginByAccount.CheckPhoneNumber(phone) || !LoginByAccount.CheckPassword(password)))
            return;
        if (!BindIdcardWin2.CheckIdCardName(idName) || !BindIdcardWin2.CheckIdCardNum(idCard))
            return;
        var code = smsCode?.InputValue ?? "";
        if (code.Length == 0)
            return;
        if (agree_btn is { Value: false })
        {
            MyUtils.Bob(agree_btn.SceneObject);
            return;
        }
        // A "login" reply means the phone already has an account, so nothing is registered; any
        // other reply goes on to the registration.
        CloudNet.CheckPhone(phone, reply =>
        {
            if (reply == "login")
                Alert.Init(Lang.Get("phone-bound"));
            else
                CloudNet.RegisterByPhoneId(phone, password, code, idCard, idName, OnSuccess, key => Alert.Init(Lang.Get(key)));
        }, key => Alert.Init(Lang.Get(key)));
    }

    private void OnSuccess(string reply)
    {
        JObject json;
        try
        {
            json = JObject.Parse(reply);
        }
        catch (JsonException ex)
        {
            NetLog.Error("account reply: " + ex.Message);
            // An unreadable reply ends here, before the current account is touched and without a
            // call to onComplete.
            return;
        }
        // The logout comes before the reply is applied, so the old account is left before the new
        // data, id and identity details are written.
        AccountData.Logout();
        AccountData.Instance.Update(json);
        if (json.Value<string>("id") is { } id)
            AccountData.Account = id;
        if (Prefs.GetInt(LoginByAccount.RegisterKey, 0) == 0)
        {
            MyTracking.instance.Event(TrackingActionId.AccountRegister);
            Prefs.SetInt(LoginByAccount.RegisterKey, 1);
        }
        AccountData.Idcard = idCard;
        AccountData.IdcardName = idName;
        onComplete?.Invoke(true);
    }

    private void OnClickAgreement()
    {
        if (agree_lab is null || World.Get<UiRoot>() is not { } ui)
            return;
        // The label has one click handler for all its text, so the pointer's position decides
        // which link was meant. A click beside the links gives an empty page and opens nothing.
        var link = agree_lab.LinkAt(ui, ui.ScreenToInterface(World.Require<InputState>().PointerPosition));
        var (title, page) = link switch
        {
            "#privacy" => (Lang.Native("隐私政策", "privacy-policy"), BuiltInPages.PrivacyText),
            "#agreement" => (Lang.Native("用户协议", "user-agreement"), BuiltInPages.AgreementText),
            _ => ("", ""),
        };
        if (page.Length > 0)
            MobileNative.Alert(title, WebBrowerWin.BuiltIn(page), Lang.Get("btn-yes"));
    }
}
