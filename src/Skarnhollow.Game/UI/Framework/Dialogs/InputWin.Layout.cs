/*
 * Builds the text input window's page and hands its widgets to the InputWin component.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Game.UI;

public sealed partial class InputWin
{
    private const int Width = 560;
    private const int Height = 300;

    /// <summary>The window's template: a title, the line to type in, Cancel and OK, and the cross.</summary>
    public static SceneObject Layout()
    {
        var page = Theme.Page(PageName, ThemeDepths.Popup + 10);
        page.AddComponent<MyPage>();
        var win = page.AddComponent<InputWin>();
        Theme.Veil(page.Transform);
        var window = Theme.Window(page.Transform, titleKey: null, Width, Height);
        var paper = window.Transform;
        // The title and the input line are both 440 wide, the window's 560 less 120. Long titles
        // shrink to fit.
        win.title_txt = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, Width - 120, y: Height / 2f - 56);
        win.content_txt = InputField.Make(paper, Width - 120, 10);
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        var ok = Theme.ConfirmButton(null, "ok");
        win.btn_submit = ok;
        // Positions count from the window's centre, so the row sits at -150 + 60 = -90, which is
        // 60 above the bottom edge.
        Theme.ButtonRow(paper, -Height / 2f + 60, ok);
        return page;
    }
}
