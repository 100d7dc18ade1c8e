/*
 * Builds the popup for the web page and hands its window and cross to the component, which fits
 * the platform's view to that window on each frame.
 */
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

public sealed partial class WebBrowerWin
{
    private const int Width = 900;
    private const int CloseInset = 30;

    /// <summary>The area the platform's view covers, full height, with the cross in its corner.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<WebBrowerWin>();
        Theme.Veil(root.Transform);
        win.content = Theme.Window(root.Transform, null, Width, Engine.Widgets.UiRoot.DesignHeight);
        // Measured from the window's centre, so x is 900 / 2 - 30 = 420.
        win.close_btn = Theme.Place(Theme.CloseButton(null), win.content.Transform, Width / 2f - CloseInset, Engine.Widgets.UiRoot.DesignHeight / 2f - CloseInset);
        return root;
    }
}
