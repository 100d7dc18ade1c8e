/*
 * Builds one chest slot from code and returns its Chest component with index, button and status
 * label filled in. The slot is assembled without a parent and placed under the given one at the
 * end. It comes out with the level 1 picture and an empty status, which SetChestInfo later
 * replaces.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class Chest
{
    public const int SlotSize = 120;
    private const int ChestWidth = 84;
    private const int ChestHeight = 66;

    /// <summary>A chest slot: a framed slot, the chest as its button, and the status on a pill beneath.</summary>
    public static Chest Layout(Transform parent, int index, float x, float y)
    {
        var slot = Theme.IconSlot(null, SlotSize);
        slot.SceneObject.Name = "chest" + index;
        var chest = slot.SceneObject.AddComponent<Chest>();
        // The index counts from 0. It picks the entry of the player's chest row, goes to the
        // server when the chest is opened, and at 4 marks the slot that needs the VIP right.
        chest.index = index;
        var face = Theme.Sprite(slot.Transform, "btn_chest", ThemeSprites.Chest(1), ChestWidth, ChestHeight, y: 8, depth: 12);
        face.TakesHits = true;
        chest._button = face.SceneObject.AddComponent<Button>();
        chest._button.Target = face;
        var pill = Theme.Sprite(slot.Transform, "status", ThemeSprites.Price, SlotSize, ThemeSizes.PriceHeight, y: -SlotSize / 2f, depth: 13);
        chest.statusLab = Theme.Text(pill.Transform, "", ThemeFonts.Figure with { Size = ThemeSizes.SmallText, Alignment = Engine.Text.TextAlignment.Center, Overflow = Engine.Text.TextOverflow.Shrink }, SlotSize - 12, ThemeSizes.PriceHeight - 6, depth: 14);
        Theme.Place(slot, parent, x, y);
        return chest;
    }
}
