/*
 * Builds the scene tree of the two-field popup and leaves each widget the other half of the class
 * works with in a field of ModifyWin. The title and the info line are made empty for Init to fill,
 * and the forgot-password label is written by OnEnter.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class ModifyWin
{
    private const int Width = 620;
    private const int Height = 400;
    private const int FieldWidth = 320;
    private const int CloseInset = 30;

    /// <summary>The title, the old and the new value, forgot-password, and submit.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup + 5);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<ModifyWin>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, null, Width, Height).Transform;
        win.title_txt = Theme.Ribbon(paper, "modify-password", Height / 2f);
        // The ribbon's own key is blanked because Init writes the title as plain text; the line
        // relies on Theme.Ribbon having attached a TextKey.
        win.title_txt.GetComponent<TextKey>()!.Key = "";
        win.info_txt = Theme.Text(paper, "", ThemeFonts.Small, Width - 100, y: 110);
        win.content_txt = StartForms.Field(paper, "old-password", FieldWidth, 50);
        win.content2_txt = StartForms.Field(paper, "new-password", FieldWidth, -20);
        win.btn_forget_pwd = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", 220, 48), paper, 150, -85);
        win.lblForgetPwd = win.btn_forget_pwd.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        if (win.lblForgetPwd is not null)
            win.lblForgetPwd.SceneObject.Name = "Label_txt";
        win.btn_submit = Theme.Place(Theme.ConfirmButton(null, "ok"), paper, 0, -145);
        // Half the window less the inset, measured from its centre: 310 - 30 = 280 across and 200
        // - 30 = 170 up.
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - CloseInset, Height / 2f - CloseInset);
        return root;
    }
}
