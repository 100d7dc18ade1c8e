/*
 * Builds the object tree the popup works on and fills root, lbl_name and lbl_content, which its
 * Init forms use without null checks.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Game.UI;

public sealed partial class ItemInfoPopup
{
    private const int Width = 320;
    private const int Height = 150;
    private const int Padding = 18;

    /// <summary>The tip's template: a small paper card with a title and a text, over nothing else.</summary>
    public static SceneObject Layout()
    {
        var page = Theme.Page(PageName, ThemeDepths.Alert - 1);
        page.AddComponent<MyPage>();
        var popup = page.AddComponent<ItemInfoPopup>();
        popup.root = Theme.Window(page.Transform, titleKey: null, Width, Height);
        // The tip starts out ignoring taps; only the title form of Init changes this, by its
        // enableCollider argument.
        popup.root.TakesHits = false;
        var paper = popup.root.Transform;
        popup.lbl_name = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, Width - Padding * 2, ThemeSizes.BodyText + 8, y: Height / 2f - Padding - 14);
        // Both texts are 320 - 36 = 284 wide, the same margin of 36 that SetContentWidth adds
        // back.
        popup.lbl_content = Theme.Text(paper, "", ThemeFonts.Small with { Size = ThemeSizes.SmallText + 2, Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left },
            Width - Padding * 2, Height - Padding * 2 - 40, y: -16);
        return page;
    }
}
