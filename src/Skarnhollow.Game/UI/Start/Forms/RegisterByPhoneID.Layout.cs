/*
 * Builds the identity registration form as a child of the account window and fills the component's
 * fields with the controls it makes. The code row has an object of its own, which carries the
 * SmsCode component with its input, button and label. The form is returned switched off.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class RegisterByPhoneID
{
    private const int FieldWidth = 320;
    /// <summary>
    /// The two link targets are matched as text in OnClickAgreement, so a changed target has to
    /// change there too.
    /// </summary>
    public const string AgreementText = "我已阅读并同意[url=#agreement][u]《用户协议》[/u][/url]和[url=#privacy][u]《隐私政策》[/u][/url]";

    /// <summary>The form inside the account window: phone, password, name, number, code, agreement, OK.</summary>
    public static RegisterByPhoneID Layout(Transform parent, float height)
    {
        var obj = new SceneObject(World.Current, "RegisterByPhoneID", parent);
        var form = obj.AddComponent<RegisterByPhoneID>();
        var t = obj.Transform;
        var title = Theme.Ribbon(t, "register-by-phone", height / 2f);
        title.GetComponent<TextKey>()!.Key = "register-by-phone";
        form.phone_txt = StartForms.Field(t, "phone", FieldWidth, 140);
        form.phone_txt.Validation = InputValidation.Digits;
        form.password_txt = StartForms.Field(t, "password", FieldWidth, 88);
        form.password_txt.IsPassword = true;
        form.idname_txt = StartForms.Field(t, "realname-name", FieldWidth, 36);
        form.idcard_txt = StartForms.Field(t, "realname-id", FieldWidth, -16);
        var code = new SceneObject(World.Current, "smsCode", t);
        form.smsCode = code.AddComponent<SmsCode>();
        form.smsCode.smsCodeInput = StartForms.Field(code.Transform, "verified-code", 160, -68);
        // The input and the child named "verified-code" move by the same 80 units to the left,
        // which keeps them in line and leaves the right of the row to the request button.
        form.smsCode.smsCodeInput.SceneObject.Transform.LocalPosition += new System.Numerics.Vector3(-80, 0, 0);
        code.Transform.Find("verified-code")!.LocalPosition += new System.Numerics.Vector3(-80, 0, 0);
        form.smsCode.requestCodeBtn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", 170, 48), code.Transform, 190, -68);
        form.smsCode.requestCodeLabel = form.smsCode.requestCodeBtn.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        var box = Theme.IconSlot(t, 36);
        box.Transform.LocalPosition = new System.Numerics.Vector3(-230, -116, 0);
        box.TakesHits = true;
        form.agree_btn = box.SceneObject.AddComponent<Toggle>();
        form.agree_btn.Checkmark = Theme.Sprite(box.Transform, "tick", ThemeSprites.Tick, 28, 28, depth: 12);
        form.agree_lab = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Size = ThemeSizes.SmallText }, 420, x: 0, y: -116);
        // The label has to take hits for a click on one of its links to reach OnClickAgreement.
        form.agree_lab.TakesHits = true;
        form.ok_btn = Theme.Place(Theme.ConfirmButton(null, "ok"), t, 0, -180);
        // Activating the form later runs OnEnabled, which fills in the phone and password.
        obj.SetActive(false);
        return form;
    }
}
