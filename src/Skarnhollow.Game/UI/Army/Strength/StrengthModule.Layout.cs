/*
 * Builds the node, labels and arrows of the strength display and hands them to a StrengthModule
 * component. Layout makes the three value labels itself and calls Addition for the change label
 * and arrow of each. The arrow hangs under its change label, which is where OnCreated looks for
 * one that was not assigned.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Game.UI;

public sealed partial class StrengthModule
{
    public const int SlotWidth = 130;
    private const float AdditionDrop = 26;

    /// <summary>Three numbers side by side, each with its change and arrow under it, starting at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static StrengthModule Layout(Transform parent, float x, float y)
    {
        var root = new SceneObject(World.Current, nameof(StrengthModule), parent) { LocalPosition = new Vector3(x, y, 0) };
        // Inactive until the end, so the component does not run with labels and arrows still
        // unset.
        root.SetActive(false);
        var module = root.AddComponent<StrengthModule>();
        // The figures sit on the line-up's paper: dark ink; their changes flash in bright outlined colours.
        var style = ThemeFonts.Small with { Color = ThemeColors.Ink, Overflow = TextOverflow.Shrink };
        module.lbl_hero = Theme.Text(root.Transform, "", style, SlotWidth - 6, 24, x: 0, depth: 14);
        // The slots start at 0, 130 and 260; each text is 124 wide, which leaves 6 between
        // neighbours.
        module.lbl_equipment = Theme.Text(root.Transform, "", style, SlotWidth - 6, 24, x: SlotWidth, depth: 14);
        module.lbl_glyphs = Theme.Text(root.Transform, "", style, SlotWidth - 6, 24, x: 2 * SlotWidth, depth: 14);
        (module.lbl_hero_addition, module.spr_hero_arrow) = Addition(root.Transform, 0);
        (module.lbl_equipment_addition, module.spr_equipmen_arrow) = Addition(root.Transform, SlotWidth);
        (module.lbl_glyphs_addition, module.spr_glyphs_arrow) = Addition(root.Transform, 2 * SlotWidth);
        root.SetActive(true);
        return module;
    }

    private static (Engine.Widgets.Label, Engine.Widgets.SpriteWidget) Addition(Transform parent, float x)
    {
        var label = Theme.Text(parent, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText }, 80, 24, x: x - 6, y: -AdditionDrop, depth: 14);
        // Transparent until ShowAddtion gives it a colour; FadeArrows copies this alpha to the
        // arrow.
        label.Color = label.Color with { A = 0 };
        return (label, Theme.Sprite(label.Transform, "arrow", "arrow_s_green", 18, 18, x: 40, depth: 15));
    }
}
