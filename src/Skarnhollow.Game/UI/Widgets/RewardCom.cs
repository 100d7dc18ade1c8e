/*
 * Turns a reward string into one line of text on a label. Layout builds the label, adds this
 * component to the label's own scene object and links the two, so SetReward has a label to write
 * to. SetReward splits the string, formats each pair and replaces the whole text, and Clear does
 * the same with an empty string.
 */
using System.Globalization;
using System.Text;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the reward strip of icons; for now one line of currency tags and amounts.
public sealed class RewardCom : Component
{
    public Label label = null!;
    public string reward = "";

    /// <summary>Shows a reward string: "key|amount" pairs joined by "#"; a bare number is crystals.</summary>
    public void SetReward(string value)
    {
        reward = value;
        var text = new StringBuilder();
        foreach (var pair in value.Split('#', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('|');
            // With "gold|1500#20" the first pair gives ("gold", "1500") and the second, having no
            // bar, gives ("c", "20"); an invariant-style culture shows "(g)1,500   (c)20".
            var (key, amount) = parts.Length == 1 ? ("c", parts[0]) : (parts[0], parts[1]);
            if (text.Length > 0)
                text.Append("   ");
            text.Append('(').Append(key switch { "gold" => "g", "crystal" => "c", _ => key }).Append(')');
            // An amount that is no whole number, or too large for an int, is shown just as it
            // came.
            text.Append(int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n.ToString("N0", CultureInfo.CurrentCulture) : amount);
        }
        label.Text = text.ToString();
    }

    public void Clear() => SetReward("");

    public static RewardCom Layout(Transform parent, int width, float x, float y)
    {
        var text = Theme.Text(parent, "", ThemeFonts.Body with { Overflow = Engine.Text.TextOverflow.Shrink }, width, ThemeSizes.BodyText + 16, x, y);
        text.SceneObject.Name = "rewards";
        var strip = text.SceneObject.AddComponent<RewardCom>();
        strip.label = text;
        return strip;
    }
}
