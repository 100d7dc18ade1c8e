/*
 * Builds the get-stronger window in code and leaves it hidden until something activates it. The
 * static Layout creates the component and fills its cover and button fields. OnCreated binds the
 * clicks to those fields, so a control added here needs a binding there too.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class StrengthenWin
{
    private const int Width = 640;
    private const int Height = 280;
    private const int ButtonWidth = 170;

    /// <summary>A veiled window: a line on what to do, three shortcuts, and the cross.</summary>
    public static StrengthenWin Layout(Transform parent, string name)
    {
        var root = new SceneObject(World.Current, name, parent);
        root.AddComponent<Panel>().Depth = ThemeDepths.Page + 20;
        var win = root.AddComponent<StrengthenWin>();
        win.cover = Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "get-stronger", Width, Height);
        var t = window.Transform;
        Theme.Text(t, "strengthen-tips", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, Width - 80, 60, y: 40);
        // Centres at -190, 0 and 190 leave 20 between the 170 wide buttons.
        win.btn_hero = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "btn-strengthen-hero", ButtonWidth, 64), t, -(ButtonWidth + 20), -44);
        win.btn_glyphs = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "btn-strengthen-glyphs", ButtonWidth, 64), t, 0, -44);
        // Leads to the equipment tab, through OnClickExplorer.
        win.btn_explorer = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "btn-strengthen-explorer", ButtonWidth, 64), t, ButtonWidth + 20, -44);
        win.btn_close = Theme.Place(Theme.CloseButton(null), t, Width / 2f - 30, Height / 2f - 30);
        root.SetActive(false);
        return win;
    }
}
