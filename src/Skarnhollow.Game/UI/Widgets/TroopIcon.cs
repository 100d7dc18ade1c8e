/*
 * Shows a hero's name and level as two lines of text inside an icon slot. Layout builds the slot
 * and its label, and SetHeroInfo fills the label or empties it for null.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the troop and hero icon; for now a framed slot with the hero's name and level.
public sealed class TroopIcon : Component
{
    public Label label = null!;
    public HeroInfo? hero;

    public void SetHeroInfo(HeroInfo? info)
    {
        hero = info;
        // When the id has no record, an empty key is looked up in place of the name, and the level
        // still stands on the second line.
        label.Text = info is null ? "" : Lang.Get(Grid.GetEnetityInfoByID(info.id)?.name ?? "") + "\n" + info.level.ToString(CultureInfo.InvariantCulture);
    }

    public static TroopIcon Layout(Transform parent, int size, float x, float y)
    {
        var slot = Theme.IconSlot(null, size);
        var icon = slot.SceneObject.AddComponent<TroopIcon>();
        icon.label = Theme.Text(slot.Transform, "", ThemeFonts.Small with { Overflow = Engine.Text.TextOverflow.Shrink, Color = ThemeColors.Ink }, size - 10, size - 16, depth: 12);
        Theme.Place(slot, parent, x, y);
        return icon;
    }
}
