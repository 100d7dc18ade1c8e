using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class ChestDetailCell
{
    /// <summary>A chest on its slot, with what it holds written beneath on a well.</summary>
    public static ChestDetailCell Layout(Transform parent, float x, float y, int width, int height)
    {
        var well = Theme.Place(Theme.Sprite(null, "chest cell", ThemeSprites.Well, width, height, depth: 8), parent, x, y);
        var cell = well.SceneObject.AddComponent<ChestDetailCell>();
        cell.icon = Theme.Sprite(well.Transform, "icon", ThemeSprites.Chest(1), 70, 55, y: height / 2f - 42, depth: 12);
        // The drops hang from just under the chest, however many lines they take.
        cell.detail_txt = Theme.Text(well.Transform, "", ThemeFonts.Small with { Color = ThemeColors.Ink }, width - 6, y: height / 2f - 76, depth: 12);
        cell.detail_txt.Pivot = Pivot.Top;
        return cell;
    }
}
