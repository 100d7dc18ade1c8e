using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

public sealed partial class Alert
{
    private const int Width = 560;
    private const int TextWidth = 460;
    private const int MinHeight = 270;
    /// <summary>All but a thin margin of the screen's 640 units: a long text keeps a readable size before it has to shrink.</summary>
    private const int MaxHeight = 600;
    private const int TextMargin = 220;
    private const int ItemMargin = 300;
    private const int ButtonsAbove = 60;
    private const int CancelGap = 120;
    private const int TopMargin = 44;
    private const int CloseInset = 30;

    /// <summary>The dialog's template: a veil, the window, the text, an item slot, OK, Cancel and the cross.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(Path, ThemeDepths.Alert);
        var alert = root.AddComponent<Alert>();
        Theme.Veil(root.Transform);
        alert.window = Theme.Window(root.Transform, titleKey: null, Width, MinHeight);
        var paper = alert.window.Transform;
        alert.info_txt = Theme.Text(paper, "", ThemeFonts.Body, TextWidth);
        alert.iconBase = IconBase.Layout(paper);
        alert.btn_ok = Theme.Place(Theme.ConfirmButton(null, "ok"), paper, 0, 0);
        alert.btn_cancel = Theme.Place(Theme.CancelButton(null, "cancel"), paper, 0, 0);
        alert.btn_close = Theme.Place(Theme.CloseButton(null), paper, 0, 0);
        return root;
    }
}
