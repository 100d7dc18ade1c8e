/*
 * Builds the objects of a skill cell and wires them to the fields that Init fills later. The
 * upgrade bar and button are made only on request; without them their fields stay null, and the
 * code that refreshes the cell checks for that.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class ActiveSkillCell
{
    /// <summary>The skill's icon on a slot, its name and stars beside it, and the chip bar with the upgrade button below.</summary>
    public static ActiveSkillCell Layout(Transform parent, float x, float y, bool withUpgrade)
    {
        var root = new SceneObject(parent.SceneObject.World, "active skill");
        // The root stays inactive and without a parent until the fields that OnCreated reads,
        // icon_spr and upgrade_btn, are assigned; it is switched on last.
        root.SetActive(false);
        var cell = root.AddComponent<ActiveSkillCell>();
        var slot = Theme.IconSlot(root.Transform, ThemeSizes.Slot);
        slot.Transform.LocalPosition = new System.Numerics.Vector3(-150, 0, 0);
        var icon = Theme.Sprite(slot.Transform, "icon", ThemeSprites.Lock, 60, 60, depth: 12);
        icon.TakesHits = true;
        cell.icon_spr = icon.SceneObject.AddComponent<Button>();
        // Init reaches the picture through this Target to put the skill's own icon in place of the
        // lock.
        cell.icon_spr.Target = icon;
        cell.name_text = Theme.Text(root.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 240, x: 20, y: 24);
        cell.star_spr = Theme.Sprite(root.Transform, "stars", ThemeSprites.Tick, STAR_WIDTH, 20, x: -90, y: -6, depth: 12);
        // With the left edge fixed and the sprite tiled, Init shows more stars simply by widening
        // it to the right.
        cell.star_spr.Pivot = Pivot.Left;
        cell.star_spr.Mode = SpriteDrawMode.Tiled;
        if (withUpgrade)
        {
            var bar = Theme.Bar(root.Transform, BarKind.Blue, 200);
            // The bar's parent is its groove, so moving the groove carries the bar and the chip
            // count along.
            bar.Transform.Parent!.LocalPosition = new System.Numerics.Vector3(0, -36, 0);
            cell.progress_bar = bar;
            cell.progress_groove = bar.Transform.Parent!.SceneObject.GetComponent<SpriteWidget>();
            cell.progresss_txt = Theme.Text(bar.Transform.Parent!, "", ThemeFonts.Figure with { Alignment = TextAlignment.Center, Size = ThemeSizes.SmallText }, 190, depth: 13);
            cell.upgrade_btn = Theme.Place(Theme.Button(null, ButtonKind.Pay, "upgrade", 120, 48), root.Transform, 180, -36);
        }
        root.Transform.SetParent(parent, keepWorldPosition: false);
        root.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0);
        root.SetActive(true);
        return cell;
    }
}
