/*
 * Builds the download popup and gives access to the one that is open. Layout creates the bar and
 * the percentage label and stores them in the two fields, which hold null until then. Code that
 * reports progress can reach them through Open, which takes the last popup of this name and gives
 * null when there is none.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The window of the self-update download: a bar and its percentage, which the download fills while it
/// runs. Escape cancels the download.
/// </summary>
public sealed class UpgradeWin : Component
{
    public const string PageName = "UpgradeWin";
    private const int Width = 560;
    private const int Height = 250;
    private const int BarWidth = 440;

    public MyProcessBar upgradeProgressBar = null!;
    public Label upgradeProgressLabel = null!;

    /// <summary>The open window, or none.</summary>
    public static UpgradeWin? Open =>
        MyPage.root?.popups.LastOrDefault(p => p.SceneObject.Name == PageName)?.GetComponent<UpgradeWin>();

    public static SceneObject Layout()
    {
        var page = Theme.Page(PageName, ThemeDepths.Popup + 20);
        page.AddComponent<MyPage>();
        var win = page.AddComponent<UpgradeWin>();
        // The veil takes hits so that the page below cannot be pressed while the window is up.
        Theme.Veil(page.Transform).TakesHits = true;
        var window = Theme.Window(page.Transform, "upgrade-title", Width, Height);
        var paper = window.Transform;
        Theme.Text(paper, "upgrade-downloading", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, Width - 100, 34, y: 34);
        var bar = Theme.Bar(paper, BarKind.Green, BarWidth, 30);
        // The bar is moved through its parent, so that whatever hangs there goes along; y -20
        // matches the label below, which puts the percentage on the bar.
        bar.Transform.Parent!.SceneObject.Transform.LocalPosition = new System.Numerics.Vector3(0, -20, 0);
        win.upgradeProgressBar = bar;
        win.upgradeProgressLabel = Theme.Text(paper, "", ThemeFonts.Figure with { Alignment = TextAlignment.Center, Overflow = TextOverflow.Shrink }, 160, 30, y: -20, depth: 14);
        Theme.Text(paper, "upgrade-cancel-hint", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, Width - 100, 26, y: -Height / 2f + 40);
        return page;
    }
}
