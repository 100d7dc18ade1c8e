using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>The parts the army screens share: a clipped list, a window laid over a tab, a two-line pay button.</summary>
public static class ArmyParts
{
    private const int LabelInset = 30;

    /// <summary>Makes <paramref name="handler"/> the button's one click handler.</summary>
    public static void Wire(Button button, Action handler)
    {
        button.OnClick.Clear();
        button.OnClick.Add(handler);
    }

    /// <summary>A clipped, scrolling list area centred at a point; its items go under the returned view.</summary>
    public static ScrollView List(Transform parent, string name, int width, int height, float x, float y, int depth,
        ScrollMovement movement = ScrollMovement.Vertical)
    {
        var obj = new SceneObject(World.Current, name, parent) { LocalPosition = new Vector3(x, y, 0) };
        var panel = obj.AddComponent<Panel>();
        panel.Depth = depth;
        panel.Clipping = Clipping.Soft;
        panel.SoftEdge = movement == ScrollMovement.Vertical ? new Vector2(0, 8) : new Vector2(8, 0);
        panel.ClipSize = new Vector2(width, height);
        var view = obj.AddComponent<ScrollView>();
        view.Movement = movement;
        return view;
    }

    /// <summary>A window over the screen beneath, on a veil, in a panel of its own; hidden until shown.</summary>
    public static SpriteWidget Overlay(Transform parent, string name, int width, int height, int depth, string? titleKey = null)
    {
        var obj = new SceneObject(World.Current, name, parent);
        obj.AddComponent<Panel>().Depth = depth;
        Theme.Veil(obj.Transform);
        var window = Theme.Window(obj.Transform, titleKey, width, height);
        obj.SetActive(false);
        return window;
    }

    /// <summary>A button for a price or a ticket over a second line saying what it buys.</summary>
    public static (Button Button, Label Label) TwoLineButton(Transform parent, ButtonKind kind, int width, int height, float x, float y)
    {
        var button = Theme.Place(Theme.Button(null, kind, "", width, height), parent, x, y);
        var label = button.SceneObject.GetComponentInChildren<Label>(true)!;
        label.Style = label.Style with { Size = ThemeSizes.BodyText, Overflow = TextOverflow.Shrink };
        // Clear of the face's rim and its shaded bottom edge, so that three or four lines shrink to fit inside.
        label.SetSize(width - 20, height - LabelInset);
        return (button, label);
    }

    /// <summary>An amount on a pill at a point, with an icon from the icons or the theme; the amount's label is returned.</summary>
    public static Label Price(Transform parent, string icon, int width, float x, float y)
    {
        var label = Theme.Price(parent, ThemeSprites.Slot, width);
        var pill = label.Transform.Parent!;
        pill.LocalPosition = new Vector3(x, y, 0);
        foreach (var sprite in pill.SceneObject.GetComponentsInChildren<SpriteWidget>(true))
        {
            if (sprite.SceneObject.Name == "icon")
                IconSprites.Set(sprite, icon);
        }
        return label;
    }

    /// <summary>Paper text on the left of its box, for descriptions.</summary>
    public static readonly TextStyle Paper = ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink };
}
