using Skarnhollow.Engine.Rendering.Pages;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Engine.Sprites;

/// <summary>
/// Serves atlases ("Atlas/units" from Atlas/units.json and its PNG) and animation libraries
/// ("Anim/Knight" from Anim/Knight.json) from a folder of baked content. Paths that would leave the
/// folder answer nothing. Given shared pages, the atlases' images are packed onto them, so that pictures from
/// different atlases drawn one after another share a texture; the atlases named as kept apart keep their own.
/// </summary>
public sealed class SpriteFolderProvider(string root, TexturePages? pages = null, IReadOnlyCollection<string>? keptApart = null) : IResourceProvider
{
    public const string AtlasPrefix = "Atlas/";
    public const string AnimationPrefix = "Anim/";

    public string Root { get; } = Path.GetFullPath(root);

    public object? Load(string path, Type type)
    {
        if (type == typeof(AnimationLibrary) && path.StartsWith(AnimationPrefix, StringComparison.Ordinal))
        {
            var file = Resolve(path + ".json");
            return file is null ? null : AnimationLibraryReader.Read(File.ReadAllText(file));
        }
        if (type == typeof(SpriteAtlas) && path.StartsWith(AtlasPrefix, StringComparison.Ordinal))
        {
            var file = Resolve(path + ".json");
            if (file is null)
                return null;
            var json = File.ReadAllText(file);
            var image = Path.Combine(Path.GetDirectoryName(file)!, SpriteAtlasReader.ImageName(json));
            if (!File.Exists(image))
                return null;
            return pages is null || keptApart?.Contains(path) == true
                ? SpriteAtlasReader.Read(json, image)
                : SpriteAtlasReader.Read(json, image, pages);
        }
        return null;
    }

    private string? Resolve(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        var inside = full.StartsWith(Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside && File.Exists(full) ? full : null;
    }
}
