using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Game.UI;

public partial class IconBase
{
    /// <summary>Room for two lines of a name under the slot.</summary>
    private const int NameHeight = 2 * ThemeSizes.SmallText + 10;

    private const string ChipMark = "icon_chip";

    /// <summary>The gap between the slot's lower edge and its name.</summary>
    private const float NameGap = 4;

    /// <summary>A slot with a picture, its quality frame, a chip mark, the amount in the corner and a trial badge.</summary>
    public static IconBase Layout(Transform parent, int size = ThemeSizes.Slot, bool withName = false, bool enableInfo = true)
        => Build<IconBase>(parent, size, withName, enableInfo);

    public static T Build<T>(Transform parent, int size, bool withName, bool enableInfo) where T : IconBase, new()
    {
        var slot = Theme.IconSlot(parent, size);
        slot.SceneObject.Name = "iconBase";
        slot.SceneObject.SetActive(false);
        var icon = slot.SceneObject.AddComponent<T>();
        icon.EnableInfo = enableInfo;
        var inner = size - 12;
        icon.spr_icon_bg = Theme.Sprite(slot.Transform, "bg", ThemeSprites.Slot, size, size, depth: 11);
        icon.spr_icon = Theme.Sprite(slot.Transform, "icon", ThemeSprites.Slot, inner, inner, depth: 12);
        // The picture takes taps only for the press-and-hold tip; otherwise they go to the icon's own handler.
        icon.spr_icon.TakesHits = enableInfo;
        icon.spr_icon_frame = Theme.Sprite(slot.Transform, "frame", ThemeSprites.Slot, size, size, depth: 13);
        icon.spr_icon_frame.SceneObject.SetActive(false);
        // A chip is marked in its corner with the chip's own picture.
        icon.spr_mark = Theme.Sprite(slot.Transform, "mark", ThemeSprites.Dot, 22, 22, x: -size / 2f + 13, y: size / 2f - 13, depth: 14);
        IconSprites.Set(icon.spr_mark, ChipMark);
        icon.spr_mark.SceneObject.SetActive(false);
        icon.lbl_amount = Theme.Text(slot.Transform, "", ThemeFonts.Figure with { Size = ThemeSizes.SmallText + 2, Overflow = TextOverflow.Shrink },
            size - 8, ThemeSizes.SmallText + 8, y: -size / 2f + 14, depth: 15);
        icon.lbl_glyphs_level = Theme.Text(slot.Transform, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink },
            size - 8, ThemeSizes.SmallText + 6, y: size / 2f - 12, depth: 15);
        icon.lbl_glyphs_level.SceneObject.SetActive(false);
        icon.lbl_trial = Theme.Text(slot.Transform, "trial", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink },
            size - 8, ThemeSizes.SmallText + 6, y: size / 2f - 12, depth: 15);
        icon.lbl_trial.SceneObject.SetActive(false);
        if (withName)
        {
            // Hung from just under the slot: a long name, such as a troop's glyph, breaks onto a second line
            // rather than shrinking past reading.
            icon.lbl_name = Theme.Text(slot.Transform, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, size + 36, NameHeight, y: -size / 2f - NameGap);
            icon.lbl_name.Pivot = Engine.Widgets.Pivot.Top;
        }
        slot.SceneObject.SetActive(true);
        return icon;
    }
}
