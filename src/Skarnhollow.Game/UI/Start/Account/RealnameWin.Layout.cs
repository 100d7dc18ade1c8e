/*
 * Builds the real-name prompt from top to bottom: two fields, the error line, OK, and the cross in
 * the corner. The widgets are stored on the RealnameWin component, whose OnCreated attaches the
 * click handlers.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class RealnameWin
{
    private const int Width = 600;
    private const int Height = 400;
    private const int FieldWidth = 360;
    private const int CloseInset = 30;

    /// <summary>Name and identity number, a line that says what is wrong, and OK.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<RealnameWin>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, "realname-title", Width, Height).Transform;
        win.realname_txt = StartForms.Field(paper, "realname-name", FieldWidth, 70);
        win.id_txt = StartForms.Field(paper, "realname-id", FieldWidth, 0);
        // The error has its text from the start; RealnameWin only switches the object off on
        // enabling and on again after a failed check.
        win.error_txt = Theme.Text(paper, "realname-error", ThemeFonts.Small with { Color = ThemeColors.Bad }, Width - 80, y: -55);
        win.btnOK = Theme.Place(Theme.ConfirmButton(null, "ok"), paper, 0, -130);
        win.btnClose = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - CloseInset, Height / 2f - CloseInset);
        return root;
    }
}
