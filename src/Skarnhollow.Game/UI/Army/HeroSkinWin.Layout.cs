/*
 * Builds the skin window's widget tree in a hidden state and hands the parts the component works
 * with to its fields. Cards are not made here: `item` receives `SkinCell.Layout` as a factory,
 * which `Fill` calls on demand with `gridNode` as the parent.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class HeroSkinWin
{
    private const int Width = 760;
    private const int Height = 380;

    /// <summary>A veiled window over the army page with the hero's skin cards in a row that scrolls sideways.</summary>
    public static HeroSkinWin Layout(Transform parent)
    {
        var root = new SceneObject(parent.SceneObject.World, nameof(HeroSkinWin), parent);
        // Stays inactive while the fields are filled, because `OnCreated` reads `btn_close`, which
        // is set last.
        root.SetActive(false);
        root.AddComponent<Panel>().Depth = ThemeDepths.Page + 30;
        var win = root.AddComponent<HeroSkinWin>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "skin-title", Width, Height);
        var list = new SceneObject(parent.SceneObject.World, "scrollview", window.Transform) { LocalPosition = new Vector3(0, -14, 0) };
        var panel = list.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Page + 31;
        panel.Clipping = Clipping.Soft;
        panel.ClipSize = new Vector2(Width - 60, SkinCell.Height + 10);
        win.scrollview = list.AddComponent<ScrollView>();
        win.scrollview.Movement = ScrollMovement.Horizontal;
        // The clip is 700 wide, so its left edge is at x = -350; half a card and 6 more put the
        // first card just inside it.
        var grid = new SceneObject(parent.SceneObject.World, "grid", list.Transform) { LocalPosition = new Vector3(-(Width - 60) / 2f + SkinCell.Width / 2f + 6, 0, 0) };
        win.gridNode = grid.Transform;
        win.item = SkinCell.Layout;
        win.btn_close = Theme.Place(Theme.CloseButton(null), window.Transform, Width / 2f - 30, Height / 2f - 30);
        return win;
    }
}
