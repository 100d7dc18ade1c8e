using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Game.Platform;

/// <summary>
/// The game's built-in resources, laid out beside the executable by the build: the rule tables under
/// "Config/", the texts under "Texts/", and baked atlases, animation libraries and sounds.
/// </summary>
public static class GameContent
{
    public const string FolderName = "Content";
    public const string TextsFolder = "Texts";

    /// <summary>The content folder of the running build.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>Lets the world load this content by path, the localiser read its texts and effects return to their pools.</summary>
    public static IReadOnlyList<TextTableProblem> Install(World world, string root)
    {
        var resources = world.Require<ResourceStore>();
        // The atlases share pages, so a battle's units of many kinds and their marks, sorted by depth, draw in few
        // batches. The interface's own atlases draw apart from the world, so they keep their textures and leave the
        // page's room to the battle. No page is larger than the GPU takes.
        var limits = world.Get<Engine.Rendering.TextureLimits>() ?? Engine.Rendering.TextureLimits.Unbounded;
        var pages = Engine.Rendering.Pages.TexturePages.Within(limits.MaxSize);
        resources.AddProvider(new SpriteFolderProvider(root, pages, UI.UiTemplates.PictureAtlases));
        resources.AddProvider(new FolderResourceProvider(root));
        // The large pictures that screens load by file, such as the heroes' paintings, are baked here too.
        Core.ResourceCacheManager.StreamingAssetsPath = root;
        var texts = Path.Combine(root, TextsFolder);
        Core.BuiltInTexts.Register(resources, texts);
        Battle.Terrain.Content.TerrainContent.Register(resources);
        Battle.View.Templates.BattleTemplates.Register(resources, pages);
        Battle.View.Effects.EffectTemplates.Register(world);
        // Effects that finish by themselves go back to the game's pools instead of being destroyed.
        world.Set<ISceneObjectRecycler>(Core.GameObjectPool.Recycler);
        return Directory.Exists(texts) ? world.Require<Localizer>().LoadFolder(texts) : [];
    }
}
