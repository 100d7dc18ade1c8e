using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Low buttons side by side on a strip of fixed width, which share it by the width of their words: a language
/// with a long word for one and a short word for the other gives the long one the room, so that both keep one size.
/// The shares are worked out again whenever a button's words change, as they do with the language.
/// </summary>
public sealed class ButtonStrip : Component
{
    private Button[] buttons = [];
    private Label[] labels = [];
    private string[] shown = [];
    private float left;
    private int width;
    private int gap;
    private int inset;

    public static ButtonStrip Make(SceneObject host, float left, int width, int gap, int inset, params Button[] buttons)
    {
        var strip = host.AddComponent<ButtonStrip>();
        strip.buttons = buttons;
        strip.labels = [.. buttons.Select(b => b.SceneObject.GetComponentInChildren<Label>(true)!)];
        strip.shown = new string[buttons.Length];
        (strip.left, strip.width, strip.gap, strip.inset) = (left, width, gap, inset);
        strip.Arrange();
        return strip;
    }

    protected override void OnLateFrame()
    {
        for (var i = 0; i < labels.Length; i++)
        {
            if (labels[i].Text != shown[i])
            {
                Arrange();
                return;
            }
        }
    }

    /// <summary>Sizes and places the buttons from the strip's left edge, each in proportion to its words at the labels' own size.</summary>
    public void Arrange()
    {
        var shaper = World.Get<ITextShaper>();
        var words = new float[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            shown[i] = labels[i].Text;
            var natural = shaper?.Layout(labels[i].Text, labels[i].Style with { Overflow = TextOverflow.Grow }, 0, 0, 1).Width ?? 0;
            words[i] = MathF.Max(1, natural);
        }
        var room = width - gap * (buttons.Length - 1) - 2 * inset * buttons.Length;
        var total = words.Sum();
        var x = left;
        for (var i = 0; i < buttons.Length; i++)
        {
            var labelWidth = (int)MathF.Floor(room * words[i] / total);
            var face = buttons[i].Target!;
            var buttonWidth = labelWidth + 2 * inset;
            face.SetSize(buttonWidth, face.Height);
            labels[i].SetSize(labelWidth, labels[i].Height);
            buttons[i].Transform.LocalPosition = buttons[i].Transform.LocalPosition with { X = x + buttonWidth / 2f };
            x += buttonWidth + gap;
        }
    }
}
