using System.Numerics;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle.Terrain.Content;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.View.Templates;

/// <summary>
/// The scene templates the battle takes its units, facades and pets from: each a figure's sprite and
/// animator with the parts its component finds on creation, built inactive and cloned by the pools. The
/// components themselves are added to each new instance by whoever takes it, never cloned: a cloned
/// component would share its lists and records with every other instance.
/// </summary>
public static class BattleTemplates
{
    /// <summary>Above a unit's feet, in world units: over a troop's head; a hero's bar sits higher.</summary>
    public const float BarHeight = 0.42f;

    /// <summary>Behind the units, whose depth is a hundredth of their y, and before the ground marks that start at 0.6.</summary>
    private const float RangeDepth = 0.5f;

    /// <summary>Registers the templates; given shared pages, the marks are drawn from one, beside the units they go with.</summary>
    public static void Register(ResourceStore store, Engine.Rendering.Pages.TexturePages? pages = null)
    {
        var marks = new Lazy<SpriteAtlas>(() => pages is null ? BattleMarks.Build() : BattleMarks.Build().PlacedOn(pages));
        store.Register("Atlas/" + BattleMarks.AtlasName, () => marks.Value);
        store.Register(GlobalConfig.PREFAB_NAME_TROOP, () => Troop(marks.Value));
        store.Register(GlobalConfig.PREFAB_NAME_FACADE, Facade);
        store.Register(GlobalConfig.PREFAB_NAME_PET_OBJ, () => Pet(marks.Value));
        store.Register(GlobalConfig.PREFAB_NAME_ATTACK, () => Figure("Attack"));
        store.Register(GlobalConfig.PREFAB_NAME_ANIM_OBJ, () => Figure("AnimObj"));
        store.Register(GlobalConfig.PREFAB_NAME_SKILL_TRIGGER, () => Trigger(marks.Value));
        store.Register(SkillRangeMgr.RangeTemplate, () => Range(marks.Value));
    }

    /// <summary>
    /// A unit: its figure, the ground ring as its first child and the health bar as its second, with the
    /// bar's fill and trail as the bar's first and second children.
    /// </summary>
    private static SceneObject Troop(SpriteAtlas marks)
    {
        var root = Figure("Troop");
        var ring = Child(root, "ring", new Vector3(0, 0, 0.002f));
        ring.AddComponent<SpriteRenderer>().SetFrame(marks, "yingzi_blue");
        Scale(ring);
        var bar = Child(root, "hp", new Vector3(0, BarHeight, -0.002f));
        bar.AddComponent<SpriteRenderer>().SetFrame(marks, BattleMarks.BarBack);
        Scale(bar);
        var left = -BattleMarks.BarWidth / 2f / TerrainContent.AtlasPixelsPerUnit;
        var fill = Child(bar, "fill", new Vector3(left, 0, -0.0002f));
        fill.AddComponent<SpriteRenderer>().SetFrame(marks, BattleMarks.BarFill);
        Scale(fill);
        var trail = Child(bar, "trail", new Vector3(left, 0, -0.0001f));
        trail.AddComponent<SpriteRenderer>().SetFrame(marks, BattleMarks.BarTrail);
        Scale(trail);
        bar.SetActive(false);
        return root;
    }

    private static SceneObject Facade()
    {
        return Figure("EntityFacade");
    }

    /// <summary>A pet: its figure, a shadow on the ground as its first child and a foreground figure as its second.</summary>
    private static SceneObject Pet(SpriteAtlas marks)
    {
        var root = Figure("PetObj");
        var shadow = Child(root, "shadow", new Vector3(0, 0, 0.002f));
        shadow.AddComponent<SpriteRenderer>().SetFrame(marks, "yingzi_blue");
        Scale(shadow);
        var front = Child(root, "front", new Vector3(0, 0, -0.001f));
        Scale(front);
        front.AddComponent<SpriteAnimator>();
        return root;
    }

    /// <summary>The pulsing mark over a unit whose troop skill has switched on; its taker adds the pulse.</summary>
    private static SceneObject Trigger(SpriteAtlas marks)
    {
        var root = new SceneObject(World.Current, "SkillTrigger");
        root.SetActive(false);
        root.AddComponent<SpriteRenderer>().SetFrame(marks, BattleMarks.TriggerMark);
        Scale(root);
        return root;
    }

    /// <summary>
    /// A hero skill's ground mark: the sliced frame as the only child, one world unit square so that its scale
    /// is the mark's size. It lies on the ground, behind every unit, whatever their depth on the field.
    /// </summary>
    private static SceneObject Range(SpriteAtlas marks)
    {
        var root = new SceneObject(World.Current, "SkillRange");
        root.SetActive(false);
        var frame = Child(root, "range", new Vector3(0, 0, RangeDepth));
        var sprite = frame.AddComponent<SlicedSpriteRenderer>();
        sprite.SetFrame(marks, BattleMarks.RangeFrame);
        sprite.PixelsPerUnit = TerrainContent.AtlasPixelsPerUnit;
        sprite.Size = Vector2.One;
        return root;
    }

    /// <summary>An inactive object with a sprite at the figures' scale and an animator over it.</summary>
    private static SceneObject Figure(string name)
    {
        var root = new SceneObject(World.Current, name);
        root.SetActive(false);
        Scale(root);
        root.AddComponent<SpriteAnimator>();
        return root;
    }

    private static void Scale(SceneObject obj)
    {
        var sprite = obj.GetComponent<SpriteRenderer>() ?? obj.AddComponent<SpriteRenderer>();
        sprite.PixelsPerUnit = TerrainContent.AtlasPixelsPerUnit;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var child = new SceneObject(parent.World, name, parent.Transform);
        child.Transform.LocalPosition = at;
        return child;
    }
}
