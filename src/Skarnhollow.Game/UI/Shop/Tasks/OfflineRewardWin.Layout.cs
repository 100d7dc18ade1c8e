/*
 * Builds the reward letter and connects its parts to OfflineRewardWin, whose OnEnter fills in the
 * title, text and icons left blank here.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Game.UI.Shop;

public sealed partial class OfflineRewardWin
{
    private const int Width = 640;
    private const int Height = 440;

    /// <summary>The letter: a ribbon title, the text, the icons of what it holds and the button that collects it.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<OfflineRewardWin>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, null, Width, Height).Transform;
        win.title_txt = Theme.Ribbon(paper, "", Height / 2f);
        win.desc_txt = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Wrap }, Width - 80, 70, y: Height / 2f - 90, depth: 8);
        // Positions gives places relative to this node, 30 below the paper's middle, so a row at
        // 70 ends up at 40.
        var grid = new SceneObject(root.World, "grid", paper) { LocalPosition = new System.Numerics.Vector3(0, -30, 0) };
        win.grid = grid.Transform;
        // The template that OnEnter copies for its icons, built at ICON_WIDTH so that the spacing
        // in Positions fits.
        win.original_icon = IconBase.Layout(win.grid, (int)ICON_WIDTH);
        win.btn_exit = Theme.Place(Theme.ConfirmButton(null, "btn-get"), paper, 0, -Height / 2f + 50);
        return root;
    }
}
