/*
 * Builds a captioned text input centred as one row on its parent, and returns the input so that
 * the caller can read and configure it.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>The entry field of the account forms: its caption on the left and the box to type in.</summary>
public static class StartForms
{
    private const int CaptionWidth = 180;
    private const int FieldHeight = 48;
    private const int Gap = 12;

    public static TextInput Field(Transform parent, string captionKey, int width, float y)
    {
        var total = CaptionWidth + Gap + width;
        // Caption, gap and box are centred together: a width of 300 gives a total of 492 and a
        // left edge of -246, so the caption's centre is at -156, the box's at 96 and the right
        // edge at 246.
        var left = -total / 2f;
        Theme.Text(parent, captionKey, ThemeFonts.Body with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, CaptionWidth, x: left + CaptionWidth / 2f, y: y);
        var box = Theme.Sprite(parent, captionKey + "_field", ThemeSprites.Well, width, FieldHeight, left + CaptionWidth + Gap + width / 2f, y, depth: 6);
        var input = box.SceneObject.AddComponent<TextInput>();
        input.Label = Theme.Text(box.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink }, width - 20, FieldHeight - 8, depth: 7);
        input.TextColor = ThemeColors.Ink;
        input.CaretColor = ThemeColors.Ink;
        input.PlaceholderColor = ThemeColors.InkSoft;
        return input;
    }
}
