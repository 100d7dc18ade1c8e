using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class MediaContainer
{
    public const int CellHeight = 128;

    /// <summary>
    /// The follow-us strip, <paramref name="width"/> wide, whose one template cell holds the medium and
    /// the account over a save button; the cells share the width when the list is built.
    /// </summary>
    public static MediaContainer Layout(Transform parent, int width, float y)
    {
        // The strip only measures the width the cells share; it draws nothing, so an empty list leaves no box.
        var strip = Theme.Sprite(parent, "mediaContainer", ThemeSprites.White, width, CellHeight, y: y, depth: 5);
        strip.Color = strip.Color with { A = 0 };
        var container = strip.SceneObject.AddComponent<MediaContainer>();
        var cell = Theme.Sprite(strip.Transform, "media_cell", ThemeSprites.Row, width, CellHeight, depth: 6);
        Theme.Text(cell.Transform, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Overflow = TextOverflow.Shrink }, width - LabelMargin, 56, y: 28, depth: 7)
            .SceneObject.Name = "lbl_media";
        var save = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "media-save", 150, 44), cell.Transform, 0, -36);
        save.SceneObject.Name = "btn_save";
        container.source = cell.SceneObject;
        return container;
    }
}
