/*
 * Builds the network test window in code and hands its widgets to the component, which later
 * writes the summary and log into them. Positions count from the window's centre, so the cross
 * sits at 620 / 2 - 30 = 280 across and 480 / 2 - 30 = 210 up.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class NetworkTestWin
{
    private const int Width = 620;
    private const int Height = 480;
    private const int TextWidth = 540;
    private const int LogLines = 12;
    private const int SummaryY = 150;
    private const int LogTop = 110;
    private const int CloseInset = 30;

    /// <summary>The window: the summary line over a log of the latest results; the cross or a tap beside it closes.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<NetworkTestWin>();
        win.cover = Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "network-test-title", Width, Height);
        var paper = window.Transform;
        win.summarize = Theme.Text(paper, "", ThemeFonts.Body, TextWidth, y: SummaryY);
        win.logs = Theme.Text(paper, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Size = ThemeSizes.BodyText - 4 }, TextWidth, y: LogTop);
        // Pinned by its top edge, the log grows downwards from LogTop and stays clear of the
        // summary above as lines are added.
        win.logs.Pivot = Pivot.Top;
        win.maxLogLines = LogLines;
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - CloseInset, Height / 2f - CloseInset);
        return root;
    }
}
