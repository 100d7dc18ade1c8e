/*
 * Builds the account window and hands its controls to the components that run it. One window holds
 * three alternatives, the LoginByAccount form, the RegisterByPhoneID form and the chooser, all
 * switched off here, so whoever opens the window has to activate one. The controls are made first
 * and then stored in the fields of RegisterWin and LoginByAccount, which reach them only through
 * those fields.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class RegisterWin
{
    private const int Width = 640;
    private const int Height = 460;
    private const int FieldWidth = 340;
    private const int CloseInset = 30;

    /// <summary>The account window: title, the account and two password fields, forgot-password, and OK.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(nameof(RegisterWin), ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<RegisterWin>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, null, Width, Height);
        var paper = window.Transform;
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - CloseInset, Height / 2f - CloseInset);

        var formObject = new SceneObject(World.Current, "LoginByAccount", paper);
        var form = formObject.AddComponent<LoginByAccount>();
        var t = formObject.Transform;
        form.title_lab = Theme.Ribbon(t, "btn-login", Height / 2f);
        // The form writes its own title for each task.
        form.title_lab.GetComponent<TextKey>()!.Key = "";
        // The name given here also names the caption, "account_caption", by which the form's Show
        // finds it.
        form.phone_input = Field(t, "account", 100, out form.account_lab);
        form.password_input = Field(t, "password", 30, out form.password_title_lab);
        form.password_input.IsPassword = true;
        // The caption isn't kept because its text doesn't change with the step; Show still hides
        // it by its name.
        form.password_reinput = Field(t, "reinput", -40, out _);
        form.password_reinput.IsPassword = true;
        form.forgotPass_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "forgot-password", 220, 48), t, 150, -100);
        // Wide enough for its longest text, "register and log in", in every language.
        form.ok_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "", 300), t, 0, -160);
        form.ok_txt = form.ok_btn.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        win.loginByAccount = form;
        // The same input as the form's phone_input, not a second one.
        win.input_account = form.phone_input;
        // Activating it later runs the form's OnEnabled, which starts it at Init with empty
        // fields.
        formObject.SetActive(false);
        win.registerByPhoneID = RegisterByPhoneID.Layout(paper, Height);
        win.loginModes = LoginModes(paper, win);
        return root;
    }

    /// <summary>
    /// A chooser of how to sign in. Every opening hides it and opens a form directly, so it is never seen;
    /// its buttons carry no commands.
    /// </summary>
    private static SceneObject LoginModes(Transform paper, RegisterWin win)
    {
        var modes = new SceneObject(World.Current, "loginModes", paper);
        var t = modes.Transform;
        win.lbl_title = Theme.Ribbon(t, "btn-login", Height / 2f);
        win.btn_phone = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "phone", 300), t, 0, 90);
        win.lbl_phone = win.btn_phone.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        win.btn_email = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "email", 300), t, 0, 10);
        win.lbl_email = win.btn_email.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        win.btn_login = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "btn-login", 300), t, 0, -70);
        win.btn_register = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "btn-register-login", 300), t, 0, -150);
        // Shares its place with the register button, so only one of the two can be shown at a
        // time; the guest button starts hidden.
        win.btn_guest = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "login-express", 300), t, 0, -150);
        win.btn_guest.SceneObject.SetActive(false);
        modes.SetActive(false);
        return modes;
    }

    /// <summary>
    /// Makes an input without caption text and renames it and its caption, so that both can be
    /// found by name. The text is left to the caller or the form.
    /// </summary>
    private static TextInput Field(Transform parent, string name, float y, out Label caption)
    {
        var input = StartForms.Field(parent, "", FieldWidth, y);
        input.SceneObject.Name = name;
        // Relies on StartForms.Field adding the caption just before the input, as the parent's
        // last two children. If that order changes, or another child is added after them, the
        // wrong object is taken as the caption.
        caption = parent.Children[^2].SceneObject.GetComponent<Label>()!;
        caption.SceneObject.Name = name + "_caption";
        return input;
    }
}
