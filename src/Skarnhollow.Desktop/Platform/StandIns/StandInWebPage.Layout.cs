/*
 * Builds the page's widgets for a given size: the paper and the mark sit on the root, while the
 * text hangs under a clipped, scrolling view. Open supplies the size, at least 200 each way, then
 * moves the page into place and fills in the text through Show.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Desktop.Platform;

internal sealed partial class StandInWebPage
{
    private const int Padding = 24;
    private const int MarkHeight = 30;

    /// <summary>The page: paper over the web view's rectangle, the stand-in's mark, and the page's text in a scrolling panel.</summary>
    public static StandInWebPage Layout(Transform parent, float width, float height)
    {
        var root = Theme.Page(Path, ThemeDepths.Platform);
        root.Transform.SetParent(parent, keepWorldPosition: false);
        var page = root.AddComponent<StandInWebPage>();
        page.paper = Theme.Sprite(root.Transform, "paper", ThemeSprites.Window, (int)width, (int)height);
        page.paper.TakesHits = true;
        page.mark = Theme.Text(root.Transform, "standin-mark", ThemeFonts.Small with { Overflow = TextOverflow.Grow }, (int)width - Padding * 2, y: height / 2 - Padding - MarkHeight / 2f);
        // Takes the padding and the mark's band off the height: 600 leaves 522. Moving the view
        // down by half the band puts its top at 246, right below that band.
        var viewHeight = height - Padding * 2 - MarkHeight;
        var view = new SceneObject(root.World, "view", root.Transform) { LocalPosition = new Vector3(0, -MarkHeight / 2f, 0) };
        var panel = view.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Platform + 1;
        panel.Clipping = Clipping.Hard;
        panel.ClipSize = new Vector2(width - Padding * 2, viewHeight);
        page.scroll = view.AddComponent<ScrollView>();
        page.text = Theme.Text(view.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Size = ThemeSizes.BodyText - 2 }, (int)width - Padding * 3, y: viewHeight / 2);
        // Hangs the text from the view's top edge, so longer text grows downwards.
        page.text.Pivot = Pivot.Top;
        return page;
    }
}
