using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class TitleCell
{
    /// <summary>A row of the title chooser: the backdrop that takes the tap, and the title's name on it.</summary>
    public static TitleCell Layout(Transform parent, int width, int height)
    {
        var bg = Theme.Sprite(parent, "titleCell", NotWorn, width, height, depth: 3);
        bg.TakesHits = true;
        var obj = bg.SceneObject;
        obj.SetActive(false); // wired before it first shows
        var cell = obj.AddComponent<TitleCell>();
        cell.bg_spr = bg;
        cell.title_txt = Theme.Text(bg.Transform, "", ThemeFonts.OnDark with { Overflow = TextOverflow.Shrink }, width - 30, depth: 6);
        obj.SetActive(true);
        return cell;
    }
}
