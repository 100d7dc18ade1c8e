/*
 * Builds the contact wizard and stores its widgets in the BindAccountWin fields. The title, the
 * contact caption and the OK caption are left empty or provisional here, because Init and ShowStep
 * write them for the kind of contact being bound.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class BindAccountWin
{
    private const int Width = 620;
    private const int Height = 380;
    private const int FieldWidth = 320;
    private const int CloseInset = 30;

    /// <summary>The wizard: the contact row, the password row, and OK.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup + 10);
        var win = root.AddComponent<BindAccountWin>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, null, Width, Height).Transform;
        win.title_lab = Theme.Ribbon(paper, "bind-phone", Height / 2f);
        // The key is emptied because ShowStep sets the title itself, choosing between binding a
        // phone, binding an e-mail and changing one.
        win.title_lab.GetComponent<TextKey>()!.Key = "";
        win.accountObj = Row(paper, "account", 60, out win.account_txt, out win.account_lab);
        win.passwordObj = Row(paper, "password", -10, out win.password_txt, out win.password_lab);
        win.btn = Theme.Place(Theme.ConfirmButton(null, ""), paper, 0, -120);
        win.ok_txt = win.btn.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - CloseInset, Height / 2f - CloseInset);
        return root;
    }

    /// <summary>
    /// Each row has an object of its own, so that ShowStep can hide the password together with its
    /// caption.
    /// </summary>
    private static SceneObject Row(Transform paper, string name, float y, out TextInput input, out Label caption)
    {
        var row = new SceneObject(World.Current, name, paper);
        input = StartForms.Field(row.Transform, "", FieldWidth, y);
        // Relies on StartForms.Field adding the caption as the row's first child; another order
        // would leave the caption field null or on the wrong label.
        caption = row.Transform.Children[0].SceneObject.GetComponent<Label>()!;
        return row;
    }
}
