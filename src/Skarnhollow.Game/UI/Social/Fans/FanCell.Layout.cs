using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class FanCell
{
    /// <summary>A row: the hero, the name over the score, and the unfollow button at the end.</summary>
    public static FanCell Layout(Transform parent, int width, int height)
    {
        var row = Theme.Sprite(parent, "fanCell", ThemeSprites.Row, width, height, depth: 3);
        var obj = row.SceneObject;
        obj.SetActive(false); // wired before it first shows
        var cell = obj.AddComponent<FanCell>();
        var t = row.Transform;
        cell.troop_icon = TroopIcon.Layout(t, height - 12, -width / 2f + height / 2f + 4, 0);
        // A name is what its player typed: shown as it stands.
        cell.name_txt = Theme.Text(t, "", ThemeFonts.Body with { Markup = false, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 260, x: -width / 2f + height + 140, y: 14, depth: 6);
        cell.score_txt = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Left }, 260, x: -width / 2f + height + 140, y: -18, depth: 6);
        cell.cancel_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "unfollow", 140, 48), t, width / 2f - 84, 0);
        obj.SetActive(true);
        return cell;
    }
}
