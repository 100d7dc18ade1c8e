using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>The skins of every hero.</summary>
public sealed class HeroSkinConfig : Singleton<HeroSkinConfig>
{
    public static HeroSkinProperty[]? _properties;

    public static void OnConfigUpdated(string key)
    {
        if (key == "heroskin")
            _properties = Grid.Parse<HeroSkinProperty>(key);
    }

    public static HeroSkinProperty[] properties
    {
        get
        {
            if (_properties is null)
                OnConfigUpdated("heroskin");
            return _properties!;
        }
    }

    public static HeroSkinProperty[] GetPropertyByHeroId(int id) => [.. properties.Where(p => p.hero_id == id)];

    public static HeroSkinProperty GetPropertyByHeroIdAndSkinId(int heroId, int skinId) =>
        Array.Find(properties, p => p.hero_id == heroId && p.skin_id == skinId)
        ?? throw new KeyNotFoundException($"Hero {heroId} has no skin {skinId}.");
}
