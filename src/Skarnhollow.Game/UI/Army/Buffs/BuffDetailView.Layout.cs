using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class BuffDetailView
{
    private const int Width = 660;
    private const int Height = 480;
    private const int ClipWidth = 600;
    private const int ClipHeight = 370;
    private const int TextWidth = 580;

    /// <summary>A veiled window with the list of bonuses scrolling inside; a tap anywhere closes it.</summary>
    public static BuffDetailView Layout(Transform parent)
    {
        var root = new SceneObject(parent.SceneObject.World, nameof(BuffDetailView), parent);
        root.SetActive(false);
        root.AddComponent<Panel>().Depth = ThemeDepths.Page + 44;
        var view = root.AddComponent<BuffDetailView>();
        view.root_go = root;
        var veil = Theme.Veil(root.Transform);
        view.cover = veil;
        var window = Theme.Window(root.Transform, "buff-title", Width, Height);
        window.TakesHits = false;
        var well = Theme.Sprite(window.Transform, "well", ThemeSprites.Well, ClipWidth + 16, ClipHeight + 16, y: -14, depth: 2);
        well.Color = ThemeColors.LightShade;

        var obj = new SceneObject(World.Current, "scrollview", window.Transform) { LocalPosition = new Vector3(0, -14, 0) };
        var clip = obj.AddComponent<Panel>();
        clip.Depth = ThemeDepths.Page + 45;
        clip.Clipping = Clipping.Soft;
        clip.SoftEdge = new Vector2(0, 6);
        clip.ClipSize = new Vector2(ClipWidth, ClipHeight);
        view.scrollview = obj.AddComponent<ScrollView>();
        view.scrollview.Movement = ScrollMovement.Vertical;
        var content = new SceneObject(World.Current, "content", obj.Transform) { LocalPosition = new Vector3(0, ClipHeight / 2f - 8, 0) };
        view.tempTitle = Theme.Text(content.Transform, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Overflow = TextOverflow.Grow }, TextWidth, depth: 6);
        view.tempTitle.Pivot = Pivot.Top;
        view.tempContent = Theme.Text(content.Transform, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Alignment = TextAlignment.Left, Overflow = TextOverflow.Grow },
            TextWidth, depth: 6);
        view.tempContent.Pivot = Pivot.Top;
        return view;
    }
}
