/*
 * Builds the dialog's widgets and returns the root, whose component holds the references the rest
 * of the class works on. Sizes and places given here are provisional, since the texts are still
 * empty: Show measures the real text, then resizes the window and moves the parts. Places count
 * from the window's centre.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Desktop.Platform;

internal sealed partial class StandInDialog
{
    private const int Width = 600;
    private const int TextWidth = 500;
    private const int MinHeight = 300;
    private const int MaxHeight = 520;
    /// <summary>
    /// Height the window needs beyond its text: 100 of text gives 330, while 70 or less stays at
    /// MinHeight.
    /// </summary>
    private const int TextMargin = 230;
    private const int ButtonsAbove = 66;
    private const int MarkBelowTop = 46;
    private const int CloseInset = 30;
    private const int BarWidth = 420;
    private const int ButtonWidth = 160;

    /// <summary>The dialog: a veil, the window with its title, the stand-in's mark, the text, a bar, up to three buttons and the cross.</summary>
    public static SceneObject Layout(Transform parent)
    {
        var root = Theme.Page(Path, ThemeDepths.Platform);
        root.Transform.SetParent(parent, keepWorldPosition: false);
        var dialog = root.AddComponent<StandInDialog>();
        Theme.Veil(root.Transform);
        dialog.window = Theme.Window(root.Transform, titleKey: null, Width, MinHeight);
        var paper = dialog.window.Transform;
        dialog.title = Theme.Ribbon(paper, "", MinHeight / 2f);
        // The title's label is what Theme.Ribbon returns, so its sprite is found by name; Last
        // throws if no child is called that.
        dialog.ribbon = paper.Children.Last(c => c.SceneObject.Name == "ribbon").SceneObject.GetComponent<Engine.Widgets.SpriteWidget>()!;
        dialog.mark = Theme.Text(paper, "standin-mark", ThemeFonts.Small with { Overflow = TextOverflow.Grow }, TextWidth);
        dialog.message = Theme.Text(paper, "", ThemeFonts.Body, TextWidth);
        dialog.bar = Theme.Bar(paper, BarKind.Gold, BarWidth);
        // A button's place in this array is the index given to the answer callback.
        dialog.buttons =
        [
            Theme.Place(Theme.Button(null, ButtonKind.Confirm, "", ButtonWidth), paper, 0, 0),
            Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", ButtonWidth), paper, 0, 0),
            Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", ButtonWidth), paper, 0, 0),
        ];
        dialog.btn_close = Theme.Place(Theme.CloseButton(null), paper, 0, 0);
        return root;
    }
}
