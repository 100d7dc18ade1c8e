/*
 * Builds a one-line text entry from a well sprite that takes the hits and a label that draws what
 * is typed, and returns the TextInput placed on the well's object.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>The sunken box the dialogs type a line into.</summary>
public static class InputField
{
    public const int Height = 48;

    public static TextInput Make(Transform parent, int width, float y)
    {
        var box = Theme.Sprite(parent, "input", ThemeSprites.Well, width, Height, 0, y, depth: 6);
        box.TakesHits = true;
        var input = box.SceneObject.AddComponent<TextInput>();
        // The label leaves 10 on each side and 4 above and below, and depth 7 keeps it over the
        // well at 6.
        input.Label = Theme.Text(box.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink }, width - 20, Height - 8, depth: 7);
        input.TextColor = ThemeColors.Ink;
        input.CaretColor = ThemeColors.Ink;
        input.PlaceholderColor = ThemeColors.InkSoft;
        return input;
    }
}
