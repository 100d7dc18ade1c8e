/*
 * Shows the account's contacts and identity card and starts the flows that change them. Refresh
 * reads AccountData anew, picks a masked value or a bind button for a row, and stacks the visible
 * rows without gaps. The click handlers open wizards and forms, and Refresh is handed on as their
 * callback or called on success, so the view follows the data. Adding a second contact first needs
 * a code sent to the one already bound, and that code travels on into BindAccountWin.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>
/// What belongs to the account: its phone, e-mail, password and identity card, each shown masked, with
/// the button that binds what is missing, the password change, and the deletion notice.
/// </summary>
public sealed partial class AccountWin : TabSubviewBase
{
    public const float base_offsetX = -40;
    public const float base_offsetY = -68;
    /// <summary>
    /// The distance between two visible rows: with the first at y -68, the second is at -153 and
    /// the third at -238.
    /// </summary>
    private const float RowStep = 85;
    private const int WideButton = 440;
    /// <summary>
    /// Relative to the row, since the button is its child; y -25 is the height at which the row's
    /// labels stand.
    /// </summary>
    private static readonly Vector3 WideButtonAt = new(76, -25, 0);

    public SceneObject? phone_widget;
    public Label? phone_txt;
    public Button? phone_btn;
    public Label? phone_btn_txt;
    public SceneObject? email_widget;
    public Label? email_txt;
    public Button? email_btn;
    public Label? email_btn_txt;
    public SceneObject? password_widget;
    public Button? password_btn;
    public SceneObject? safety_widget;
    public Label? safety_txt;
    public Button? safety_btn;
    public Label? safety_btn_txt;
    public SceneObject? trust_widget;
    public Label? trust_txt;
    public Button? trust_btn;
    public Label? trust_btn_txt;
    public SceneObject? idcard_widget;
    public Label? idcard_txt;
    public Button? idcard_btn;
    public Label? idcard_btn_txt;
    public Label? phone_title_txt;
    public Label? email_title_txt;
    public Label? idcard_title_txt;
    public Label? notice_txt;
    public Button? logout_btn;

    protected override void OnCreated()
    {
        phone_btn?.OnClick.Add(OnClickPhone);
        email_btn?.OnClick.Add(OnClickEmail);
        password_btn?.OnClick.Add(OnClickPassword);
        idcard_btn?.OnClick.Add(OnClickIdcard);
        logout_btn?.OnClick.Add(OnClickLogout);
    }

    /// <summary>
    /// Values may have changed while the view was hidden, so they are read again on each showing.
    /// </summary>
    protected override void OnEnabled() => Refresh();

    public override void Refresh()
    {
        var account = AccountData.Instance;
        var phone = account.phone;
        var email = account.email;
        var chinese = BuildSettings.IsChinese;
        logout_btn?.SceneObject.SetActive(BuildSettings.Channel == "appstore");
        // The hint is for an account with neither contact; one bound phone or e-mail is enough to
        // hide it.
        notice_txt?.SceneObject.SetActive(phone.Length == 0 && email.Length == 0);

        // Without a phone the row still appears in the Chinese build, where it carries the bind
        // button. Elsewhere it is hidden, so its label and button are left untouched.
        var phoneShown = phone.Length > 0 || chinese;
        if (phone.Length > 0)
            ShowValue(phone_txt, phone_btn, MyUtils.HidePhoneString(phone));
        else if (chinese)
            ShowButton(phone_txt, phone_btn, phone_btn_txt, "activity-phone");
        // An empty address needs no text here, because the whole e-mail row is hidden further
        // down.
        if (email.Length > 0)
            ShowValue(email_txt, email_btn, MyUtils.HideEmailString(email));
        // A card already bound is shown whatever the build; an unbound one is offered only when
        // both the bid and the Chinese build allow it.
        var idcardShown = AntiAddiction.Bind || (OrvendConfig.bid == "1" && chinese);
        if (AntiAddiction.Bind)
            ShowValue(idcard_txt, idcard_btn, MyUtils.HideIdcardString(AccountData.Idcard));
        else
            ShowButton(idcard_txt, idcard_btn, idcard_btn_txt, "bind-idcard");

        var at = new Vector3(base_offsetX, base_offsetY, 0);
        // The array order is the order on screen. A hidden row does not move the position on, so
        // the next one takes its place: with a phone, no e-mail and the card shown, phone,
        // password and card stand at -68, -153 and -238.
        foreach (var (row, shown) in new[] { (phone_widget, phoneShown), (email_widget, email.Length > 0), (password_widget, phone.Length > 0 || email.Length > 0), (idcard_widget, idcardShown) })
        {
            if (row is null)
                continue;
            row.SetActive(shown);
            if (!shown)
                continue;
            row.Transform.LocalPosition = at;
            at.Y -= RowStep;
        }
    }

    /// <summary>
    /// Value and button exclude each other: showing the text hides the button, and ShowButton does
    /// the reverse.
    /// </summary>
    private static void ShowValue(Label? value, Button? button, string text)
    {
        if (value is not null)
        {
            value.SceneObject.SetActive(true);
            value.Text = text;
        }
        button?.SceneObject.SetActive(false);
    }

    private static void ShowButton(Label? value, Button? button, Label? caption, string key)
    {
        if (value is not null)
        {
            value.Text = "";
            value.SceneObject.SetActive(false);
        }
        if (button is null)
            return;
        button.SceneObject.SetActive(true);
        button.Transform.LocalPosition = WideButtonAt;
        // Only the width changes. The button is widened because it takes over the space of the
        // hidden value.
        button.Target?.SetSize(WideButton, button.Target.Height);
        if (caption is not null)
            caption.Text = Lang.Get(key);
    }

    /// <summary>
    /// With no e-mail there is nothing to prove, so the wizard opens at once with an empty first
    /// code; otherwise the e-mail must be proven first.
    /// </summary>
    public void OnClickPhone()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        var email = AccountData.Instance.email;
        if (email.Length == 0)
            OpenWizard(BindAccountWin.AccountType.Phone, "");
        else
            ProveThenBind(email, BindAccountWin.AccountType.Phone);
    }

    public void OnClickEmail()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        var phone = AccountData.Instance.phone;
        // Both conditions require an empty e-mail, so a click does nothing once an address is
        // bound.
        if (phone.Length == 0 && AccountData.Instance.email.Length == 0)
            OpenWizard(BindAccountWin.AccountType.Email, "");
        else if (phone.Length > 0 && AccountData.Instance.email.Length == 0)
            ProveThenBind(phone, BindAccountWin.AccountType.Email);
    }

    /// <summary>Proves the contact the account already has, then binds the other with that proof.</summary>
    private void ProveThenBind(string contact, BindAccountWin.AccountType type) =>
        Alert.Init(Lang.Get("confirm-modify-account"), () => VerifyCodeWin.RequestNormal(contact, code =>
            CloudNet.VerifyCode(contact, code, _ =>
            {
                // The code window is closed before the wizard opens. The code just verified goes
                // along as firstCode, and the wizard sends it to the server beside the code for
                // the new contact.
                MyPage.RootPopDown(VerifyCodeWin.PageName);
                OpenWizard(type, code);
            }, key => Alert.Init(Lang.Get(key))), null));

    private void OpenWizard(BindAccountWin.AccountType type, string firstCode)
    {
        if (BindAccountWin.Init(type) is not { } wizard)
            return;
        // Set after Init, which clears firstCode; set earlier, the proof would be lost. OnBind is
        // assigned, not added, so reopening the wizard does not pile up refreshes.
        wizard.firstCode = firstCode;
        wizard.OnBind = Refresh;
    }

    public void OnClickPassword()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        PlayerData.Instance.CheckSafetyCode(() => ModifyWin.Init(Lang.Get("modify-password"), "", true, ChangePassword));
    }

    private void ChangePassword(ModifyWin win)
    {
        // The first field holds the current password and the second the new one; a missing field
        // counts as empty.
        var old = win.content_txt?.Value ?? "";
        var changed = win.content2_txt?.Value ?? "";
        // Both must pass the check before anything is sent. On failure the form stays open with
        // what was typed.
        if (!LoginByAccount.CheckPassword(old) || !LoginByAccount.CheckPassword(changed))
            return;
        CloudNet.ModifyPassword(old, changed, reply =>
        {
            // The reply is taken in before Refresh, which draws from AccountData. The form closes
            // only on this success path; an error shows an alert and leaves it open.
            AccountData.TakeLogin(reply, "password");
            Refresh();
            ModifyWin.Close();
        }, key => Alert.Init(Lang.Get(key)));
    }

    public void OnClickIdcard()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        PlayerData.Instance.CheckSafetyCode(() =>
        {
            // Read inside the callback, so it is the phone bound when the safety code check lets
            // the player through. The card wizard is given this number, hence the refusal when it
            // is empty.
            var phone = AccountData.Instance.phone;
            if (phone.Length == 0)
                Alert.Init(Lang.Native("必须先绑定手机号才能绑定身份证", "idcard-needs-phone"));
            else
                BindIdcardWin2.Request(phone, BindIdcardWin2.BindIdCard, Refresh);
        });
    }

    public void OnClickLogout()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Two alerts follow each other: accepting the notice opens the one with the support
        // address, and HUD.LeaveLobby is passed as that alert's callback.
        PlayerData.Instance.CheckSafetyCode(() => Alert.InitShowCancel(Lang.Native(DeletionNotice, "account-deletion-notice"), () =>
            Alert.Init(Lang.Native(DeletionRequest, "account-deletion-request", BuildSettings.Values.SupportEmail), HUD.LeaveLobby)));
    }

    /// <summary>
    /// Warns that virtual items, membership, levels and unused paid services are lost, and that the
    /// phone number can never be registered or bound again.
    /// </summary>
    public const string DeletionNotice =
        "注销账号\n\n注销游戏账号后该游戏账号下的游戏虚拟道具及其他增值服务（为描述方便，以下也统称“游戏收益”）也将会被清除。据此，一旦您注销本游戏账号，手机号将被永久禁止再次注册或绑定其他账号，届时该游戏账号下还存在游戏收益视为您自愿放弃，因此产生的后果由您自行承担。游戏收益包括但不限于：游戏会员权益、等级；与游戏角色成长升级相关的所有数据（包括但不限于经验值、荣誉值、声望值、称号等）；尚未使用的游戏虚拟道具（如卡券、金币、钻石及其他等）；已经购买但未到期或未使用完的其他增值服务；已产生但未消耗完毕的其他游戏收益或未来预期的游戏收益等。";

    /// <summary>Nothing is sent from the game: the player asks support, which then deletes the account.</summary>
    public const string DeletionRequest = "游戏内不会直接注销账号。如需注销，请发送注销申请至客服邮箱，我们将在核实后为您办理，办理前有15天的犹豫期，期间可随时撤销。\n请联系";
}
