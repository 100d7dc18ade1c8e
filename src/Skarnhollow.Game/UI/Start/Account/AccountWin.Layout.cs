using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class AccountWin
{
    private const int RowWidth = 620;
    private const int TitleX = -200;
    private const int ValueX = 60;

    /// <summary>The account view: a row each for phone, e-mail, password and identity card, the hint, and deletion.</summary>
    public static AccountWin Layout(Transform parent)
    {
        var obj = new SceneObject(World.Current, "AccountWin", parent);
        obj.SetActive(false);
        var view = obj.AddComponent<AccountWin>();
        view.phone_widget = Row(obj.Transform, "phone", out view.phone_txt, out view.phone_btn, "activity-phone");
        view.email_widget = Row(obj.Transform, "email", out view.email_txt, out view.email_btn, "bind-email");
        view.password_widget = Row(obj.Transform, "password", out _, out view.password_btn, "modify-password");
        view.password_btn!.SceneObject.SetActive(true);
        view.idcard_widget = Row(obj.Transform, "idcard-title", out view.idcard_txt, out view.idcard_btn, "bind-idcard");
        view.notice_txt = Theme.Text(obj.Transform, "account-bind-hint", ThemeFonts.Small, RowWidth, y: 40);
        view.logout_btn = Theme.Place(Theme.Button(null, ButtonKind.Close, "account-delete", 240, 48), obj.Transform, 0, -420);
        return view;
    }

    private static SceneObject Row(Transform parent, string titleKey, out Label value, out Button button, string buttonKey)
    {
        var row = new SceneObject(World.Current, titleKey + "_widget", parent);
        Theme.Text(row.Transform, titleKey, ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 180, x: TitleX, y: -25);
        value = Theme.Text(row.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 300, x: ValueX, y: -25);
        button = Theme.Place(Theme.Button(null, ButtonKind.Confirm, buttonKey, 240, 52), row.Transform, 160, -25);
        return row;
    }
}
