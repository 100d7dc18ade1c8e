/*
 * Builds the notice page: a veil, a titled window, a clipped scrolling area with one text in it,
 * and OK below. The text starts empty and is stored with the scroll view and the button on the
 * StartWin component, so the notice has to be written there after Layout.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class StartWin
{
    private const int Width = 720;
    private const int Height = 500;
    private const int TextWidth = 620;
    private const int ScrollHeight = 300;
    private const int ScrollY = 20;
    private const int ButtonY = -180;

    /// <summary>The notice: its text in a scrolling area under the ribbon, and OK.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        var win = root.AddComponent<StartWin>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, "notice-title", Width, Height).Transform;
        var area = new SceneObject(World.Current, "scroll", paper) { LocalPosition = new System.Numerics.Vector3(0, ScrollY, 0) };
        var panel = area.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Popup + 1;
        panel.Clipping = Clipping.Soft;
        // The clip is 24 wider than the text, 644 by 300, so the soft edges have some room at the
        // sides.
        panel.ClipSize = new System.Numerics.Vector2(TextWidth + 24, ScrollHeight);
        win.scroll = area.AddComponent<ScrollView>();
        // Half the scroll height, 150, is the upper edge of the area. With the top pivot set
        // below, the text begins there and a longer notice grows downward.
        win.msg = Theme.Text(area.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left }, TextWidth, y: ScrollHeight / 2f);
        win.msg.Pivot = Pivot.Top;
        win.btn_ok = Theme.Place(Theme.ConfirmButton(null, "ok"), paper, 0, ButtonY);
        return root;
    }
}
