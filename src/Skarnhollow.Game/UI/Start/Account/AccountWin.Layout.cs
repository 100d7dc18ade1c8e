using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class AccountWin
{
    private const int RowWidth = 620;
    private const int TitleX = -200;
    private const int ValueX = 60;
    private const float EmailButtonY = -330;

    /// <summary>
    /// The account view: a row each for phone, e-mail, password and identity card, the hint, and deletion.
    /// The safety-code and trusted-device rows stay hidden here: the safety code has a tab of its own.
    /// </summary>
    public static AccountWin Layout(Transform parent)
    {
        var obj = new SceneObject(World.Current, "AccountWin", parent);
        obj.SetActive(false);
        var view = obj.AddComponent<AccountWin>();
        view.phone_widget = Row(obj.Transform, "phone", out view.phone_title_txt, out view.phone_txt, out view.phone_btn, out view.phone_btn_txt, "activity-phone");
        view.email_widget = Row(obj.Transform, "email", out view.email_title_txt, out view.email_txt, out view.email_btn, out view.email_btn_txt, "bind-email");
        // The e-mail row hides while no address is bound, so its button waits below the rows, where it stays
        // reachable until an address is bound.
        view.email_btn.Transform.SetParent(obj.Transform, keepWorldPosition: false);
        view.email_btn.Transform.LocalPosition = new System.Numerics.Vector3(0, EmailButtonY, 0);
        view.email_btn.Target?.SetSize(300, view.email_btn.Target.Height);
        view.password_widget = Row(obj.Transform, "password", out _, out _, out view.password_btn, out _, "modify-password");
        view.password_btn!.SceneObject.SetActive(true);
        view.safety_widget = Row(obj.Transform, "safety-code", out _, out view.safety_txt, out view.safety_btn, out view.safety_btn_txt, "modify-safety-code");
        view.safety_widget.SetActive(false);
        view.trust_widget = Row(obj.Transform, "trust-device", out _, out view.trust_txt, out view.trust_btn, out view.trust_btn_txt, "trust-device-manage");
        view.trust_widget.SetActive(false);
        view.idcard_widget = Row(obj.Transform, "idcard-title", out view.idcard_title_txt, out view.idcard_txt, out view.idcard_btn, out view.idcard_btn_txt, "bind-idcard");
        // Hung from its top, so that a hint that wraps in a longer language grows down the page, not up under the tabs.
        view.notice_txt = Theme.Text(obj.Transform, "account-bind-hint", ThemeFonts.Small, RowWidth, y: (ThemeSizes.SmallText + 8) / 2f);
        view.notice_txt.Pivot = Pivot.Top;
        view.logout_btn = Theme.Place(Theme.Button(null, ButtonKind.Close, "account-delete", 240, 48), obj.Transform, 0, -400);
        return view;
    }

    private static SceneObject Row(Transform parent, string titleKey, out Label title, out Label value, out Button button, out Label? caption, string buttonKey)
    {
        var row = new SceneObject(World.Current, titleKey + "_widget", parent);
        title = Theme.Text(row.Transform, titleKey, ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 180, x: TitleX, y: -25);
        value = Theme.Text(row.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 300, x: ValueX, y: -25);
        button = Theme.Place(Theme.Button(null, ButtonKind.Confirm, buttonKey, 240, 52), row.Transform, 160, -25);
        caption = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        return row;
    }
}
