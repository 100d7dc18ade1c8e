/*
 * Builds the bonus window once at its full size and later resizes it to its text. Layout creates
 * the hidden object tree and stores the parts in the view's fields. Fit reads those same fields,
 * so it can only run on a view that Layout has built. Both place the parts from the window's
 * centre with the same constants, so a change to one calculation must be matched in the other.
 */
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

    // The window grows with the bonuses up to its full height, and scrolls beyond it.
    private const int MinClipHeight = 120;
    private const int ClipTop = 69; // from the window's top edge, under the ribbon
    private const int ContentInset = 8;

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
        var window = Theme.Window(root.Transform, null, Width, Height);
        window.TakesHits = false;
        view.window = window;
        view.top = new SceneObject(World.Current, "top", window.Transform) { LocalPosition = new Vector3(0, Height / 2f, 0) }.Transform;
        Theme.Ribbon(view.top, "buff-title", 0);
        // Positions count from the window's centre: 240 - 69 - 185 = -14. The clip area then ends
        // 41 above the window's bottom edge.
        var clipY = Height / 2f - ClipTop - ClipHeight / 2f;
        view.well = Theme.Sprite(window.Transform, "well", ThemeSprites.Well, ClipWidth + 16, ClipHeight + 16, y: clipY, depth: 2);
        view.well.Color = ThemeColors.LightShade;

        var obj = new SceneObject(World.Current, "scrollview", window.Transform) { LocalPosition = new Vector3(0, clipY, 0) };
        var clip = obj.AddComponent<Panel>();
        clip.Depth = ThemeDepths.Page + 45;
        clip.Clipping = Clipping.Soft;
        clip.SoftEdge = new Vector2(0, 6);
        clip.ClipSize = new Vector2(ClipWidth, ClipHeight);
        view.scrollview = obj.AddComponent<ScrollView>();
        view.scrollview.Movement = ScrollMovement.Vertical;
        var content = new SceneObject(World.Current, "content", obj.Transform) { LocalPosition = new Vector3(0, ClipHeight / 2f - ContentInset, 0) };
        view.content = content.Transform;
        view.tempTitle = Theme.Text(content.Transform, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Overflow = TextOverflow.Grow }, TextWidth, depth: 6);
        // Pinned at the top, so the label grows downwards from its position as its text gets
        // longer.
        view.tempTitle.Pivot = Pivot.Top;
        view.tempContent = Theme.Text(content.Transform, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Alignment = TextAlignment.Left, Overflow = TextOverflow.Grow },
            TextWidth, depth: 6);
        view.tempContent.Pivot = Pivot.Top;
        return view;
    }

    /// <summary>Sizes the window to bonuses <paramref name="textHeight"/> high, between a few lines and the full window.</summary>
    private void Fit(float textHeight)
    {
        // Text 200.3 high gives 201 + 16 = 217. Text of 50 gives 66, raised to 120, and anything
        // above 354 stays at 370 and scrolls.
        var clip = (int)Math.Clamp(MathF.Ceiling(textHeight) + 2 * ContentInset, MinClipHeight, ClipHeight);
        // The 110 outside the clip area stays fixed, so a clip of 217 makes a window 327 high.
        var height = Height - ClipHeight + clip;
        window.SetSize(Width, height);
        // The window's upper edge lies half its height above the centre, so the ribbon's holder
        // must move with each resize.
        top.LocalPosition = top.LocalPosition with { Y = height / 2f };
        // Comes to -14 for any clip height, because height and clip always differ by 110: 55 - 69.
        // The well and the scroll view share it to stay aligned.
        var clipY = height / 2f - ClipTop - clip / 2f;
        well.SetSize(ClipWidth + 16, clip + 16);
        well.Transform.LocalPosition = well.Transform.LocalPosition with { Y = clipY };
        scrollview.Transform.LocalPosition = scrollview.Transform.LocalPosition with { Y = clipY };
        // The view's window starts over again where the view now stands.
        scrollview.Panel.ClipOffset = Vector2.Zero;
        scrollview.Panel.ClipSize = new Vector2(ClipWidth, clip);
        // Puts the content's top 8 below the clip's upper edge, which also undoes earlier
        // scrolling of the content. For a clip of 217 that is 108.5 - 8 = 100.5.
        content.LocalPosition = content.LocalPosition with { Y = clip / 2f - ContentInset };
    }
}
