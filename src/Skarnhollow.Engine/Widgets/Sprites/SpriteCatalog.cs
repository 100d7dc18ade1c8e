using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// The atlases a picture is looked for in, in order, when the atlas a sprite widget was given does not have
/// it: a screen names its pictures, and the catalogue knows where each one was baked.
/// </summary>
public sealed class SpriteCatalog
{
    private readonly List<SpriteAtlas> atlases = [];

    public IReadOnlyList<SpriteAtlas> Atlases => atlases;

    public void Add(SpriteAtlas atlas)
    {
        if (!atlases.Contains(atlas))
            atlases.Add(atlas);
    }

    /// <summary>The first atlas that has the picture, or null.</summary>
    public SpriteAtlas? Find(string spriteName)
    {
        foreach (var atlas in atlases)
        {
            if (atlas.Has(spriteName))
                return atlas;
        }
        return null;
    }
}
