using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>A hero or troop of the army standing in a panel, idling, in its battle figure (and its skin, when it wears one).</summary>
public sealed class EntityFigure : Component
{
    /// <summary>Library pixels per world unit of the baked figures.</summary>
    private const float FigurePixelsPerUnit = 200f;

    public SpriteAnimator anim = null!;
    public SpriteRenderer sprite = null!;
    public float scale = 300;

    /// <summary>The library shown, by name; empty when none.</summary>
    public string figureName { get; private set; } = "";

    public static EntityFigure Layout(Transform parent, float x, float y, int depth, float scale)
    {
        var host = new SceneObject(World.Current, "figure", parent) { LocalPosition = new Vector3(x, y, 0) };
        var widget = host.AddComponent<RendererWidget>();
        widget.Depth = depth;
        var figure = host.AddComponent<EntityFigure>();
        figure.scale = scale;
        var body = new SceneObject(World.Current, "body", host.Transform);
        figure.sprite = body.AddComponent<SpriteRenderer>();
        figure.sprite.PixelsPerUnit = FigurePixelsPerUnit;
        figure.anim = body.AddComponent<SpriteAnimator>();
        widget.Target = figure.sprite;
        return figure;
    }

    /// <summary>Shows a unit by id in a skin (0 for none), facing right, into the panel.</summary>
    public void Show(int id, int skin) => ShowLibrary(Config.HeroSkinConfig.FigureName(id, Config.Grid.GetEnetityInfoByID(id)?.name ?? "", skin));

    /// <summary>Shows the figure of an animation library by name (a pet's, say), idling and facing right; empty for none.</summary>
    public void ShowLibrary(string name)
    {
        if (name == figureName)
            return;
        figureName = name;
        anim.Library = null;
        sprite.SceneObject.SetActive(name.Length > 0);
        if (name.Length == 0)
            return;
        Core.AnimationLibrary.LoadAnimationLibrary(name, library =>
        {
            if (name != figureName)
                return;
            anim.Library = library;
            anim.Play("idle");
        });
        // Figures face left in their art.
        anim.Transform.LocalScale = new Vector3(-scale, scale, 1);
    }
}
