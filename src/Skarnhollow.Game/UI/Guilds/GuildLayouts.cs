using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>The parts the guild screens share: a clipped, scrolling list in a well, and a text field.</summary>
public static class GuildLayouts
{
    private const int SingleLine = 52;

    /// <summary>A well with a clipped scroll view in it; the returned content object's origin is the well's top centre.</summary>
    public static (SpriteWidget Well, ScrollView Scroll, SceneObject Content) ScrollList(Transform parent, string name, int width, int height, float x, float y, int depth = ThemeDepths.Page + 2)
    {
        var well = Theme.Sprite(parent, name, ThemeSprites.Well, width, height, x, y, depth: 4);
        var clip = new SceneObject(parent.SceneObject.World, "scroll", well.Transform);
        var panel = clip.AddComponent<Panel>();
        panel.Depth = depth;
        panel.Clipping = Clipping.Soft;
        panel.SoftEdge = new Vector2(0, 6);
        panel.ClipSize = new Vector2(width - 8, height - 8);
        var scroll = clip.AddComponent<ScrollView>();
        var content = new SceneObject(parent.SceneObject.World, "content", clip.Transform) { LocalPosition = new Vector3(0, height / 2f - 6, 0) };
        return (well, scroll, content);
    }

    /// <summary>A text field on a well; what the player types is shown without markup.</summary>
    public static MyUIInput Input(Transform parent, string name, int width, float x, float y, int limit, int height = SingleLine)
    {
        var well = Theme.Sprite(parent, name, ThemeSprites.Well, width, height, x, y, depth: 12);
        well.TakesHits = true;
        var field = well.SceneObject.AddComponent<TextInput>();
        // A taller field lets a long text wrap onto more lines before it is made smaller.
        var lines = height > SingleLine ? height - 20 : ThemeSizes.BodyText + 8;
        field.Label = Theme.Text(well.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Markup = false }, width - 24, lines, depth: 13);
        field.CharacterLimit = limit;
        var input = well.SceneObject.AddComponent<MyUIInput>();
        input.input = field;
        return input;
    }

    /// <summary>A transparent widget whose height tells the scroll view how far the content reaches.</summary>
    public static SpriteWidget DragArea(Transform content, int width)
    {
        var area = Theme.Sprite(content, "drag_area", ThemeSprites.White, width, 10, depth: 1);
        area.Color = new Skarnhollow.Engine.Rendering.Color(1, 1, 1, 0);
        area.Pivot = Pivot.Top;
        // The area between the cells is where a finger drags the list; without hits only the cells would scroll it.
        area.TakesHits = true;
        return area;
    }
}
