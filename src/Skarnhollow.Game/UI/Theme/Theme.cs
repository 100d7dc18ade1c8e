using System.Numerics;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The few parts every screen is built from. A part is made under the parent it is given, or, without
/// one, on an inactive bench from which a container such as <see cref="Window"/> takes it; so nothing of
/// a layout runs until the page is shown.
/// </summary>
public static partial class Theme
{
    private const string BenchName = "theme bench";

    /// <summary>The theme atlas of the running world, or null before the art is baked.</summary>
    public static SpriteAtlas? Atlas => World.HasCurrent ? World.Current.Get<ResourceStore>()?.Load<SpriteAtlas>(ThemeSprites.Atlas) : null;

    /// <summary>
    /// The root of a page or popup: inactive until the framework shows it, with its own panel at a depth. A popup's
    /// panel is a window, so that its lists and panes, whatever their depths, stay under a popup opened over it.
    /// </summary>
    public static SceneObject Page(string name, int depth)
    {
        var root = new SceneObject(World.Current, name);
        root.SetActive(false);
        var panel = root.AddComponent<Panel>();
        panel.Depth = depth;
        panel.Window = depth >= ThemeDepths.Popup;
        return root;
    }

    /// <summary>A picture of the theme; sliced pictures stretch to the size, others are drawn at it.</summary>
    public static SpriteWidget Sprite(Transform? parent, string name, string sprite, int width, int height, float x = 0, float y = 0, int depth = 0)
    {
        var obj = Make(parent, name, x, y);
        var widget = obj.AddComponent<SpriteWidget>();
        widget.Atlas = Atlas;
        widget.SpriteName = sprite;
        widget.PixelSize = ThemeSizes.ArtPixel;
        widget.Mode = widget.Frame?.IsSliced == true ? SpriteDrawMode.Sliced : SpriteDrawMode.Simple;
        widget.SetSize(width, height);
        widget.Depth = depth;
        return widget;
    }

    /// <summary>A label showing a text key's text in every language; an empty key leaves the text to code.</summary>
    public static Label Text(Transform? parent, string key, TextStyle style, int width = 0, int height = 0, float x = 0, float y = 0, int depth = 5)
    {
        var obj = Make(parent, key.Length > 0 ? key : "text", x, y);
        var label = obj.AddComponent<Label>();
        label.Style = style;
        label.Depth = depth;
        if (style.Overflow == TextOverflow.Grow)
            label.MaxWidth = width;
        else
            label.SetSize(width, height > 0 ? height : style.Size + 8);
        if (key.Length > 0)
        {
            // Made under a live parent, the key's component is enabled before it knows its key: show the text now.
            var text = obj.AddComponent<TextKey>();
            text.Key = key;
            text.Apply();
        }
        return label;
    }

    /// <summary>The name of a window's veil, by which the windows that stand over a page are told.</summary>
    public const string VeilName = "veil";

    /// <summary>A full-screen veil that dims what lies behind and takes its taps.</summary>
    public static SpriteWidget Veil(Transform parent)
    {
        var veil = Sprite(parent, VeilName, ThemeSprites.White, ThemeSizes.VeilWidth, ThemeSizes.VeilHeight, depth: -1);
        veil.Mode = SpriteDrawMode.Simple;
        veil.Color = ThemeColors.Veil;
        veil.TakesHits = true;
        return veil;
    }

    /// <summary>
    /// Makes a veil a button (tapping beside a window closes it) that keeps the veil's colour and size in every
    /// state: a button's own state colours would paint the dark veil white.
    /// </summary>
    public static Button VeilButton(Widget veil)
    {
        var color = veil.Color;
        var tap = veil.GetComponent<Button>() ?? veil.SceneObject.AddComponent<Button>();
        tap.Target = veil;
        tap.NormalColor = tap.HoverColor = tap.PressedColor = tap.DisabledColor = color;
        tap.PressedScale = 1;
        tap.Apply();
        return tap;
    }

    /// <summary>Puts a part made on the bench under its container at a local position.</summary>
    public static T Place<T>(T part, Transform parent, float x, float y) where T : Component
    {
        part.Transform.SetParent(parent, keepWorldPosition: false);
        part.Transform.LocalPosition = new Vector3(x, y, 0);
        return part;
    }

    private static SceneObject Make(Transform? parent, string name, float x, float y) =>
        new(World.Current, name, parent ?? Bench().Transform) { LocalPosition = new Vector3(x, y, 0) };

    private static SceneObject Bench()
    {
        var world = World.Current;
        if (world.FindRoot(BenchName) is { } bench)
            return bench;
        bench = new SceneObject(world, BenchName);
        bench.SetActive(false);
        return bench;
    }
}
