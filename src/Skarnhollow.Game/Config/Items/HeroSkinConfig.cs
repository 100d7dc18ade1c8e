using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>The skins of every hero.</summary>
public sealed class HeroSkinConfig : Singleton<HeroSkinConfig>
{
    /// <summary>
    /// A hero's first skin is its own look: every owned hero has it and wears it when it wears no other, and it
    /// draws as the hero with no skin; later skins have pictures and effects of their own.
    /// </summary>
    public const int FirstSkin = 1;

    public static HeroSkinProperty[]? _properties;

    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>
    {
        ["heroskin"] = text =>
        {
            var rows = Grid.Rows<HeroSkinProperty>(text);
            return () => _properties = rows;
        },
    };

    public static void OnConfigUpdated(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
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

    /// <summary>
    /// The animation library of a hero in a skin: the skin's row names it (skin 1 is the hero's own look);
    /// without a row, the hero's name with the skin's number.
    /// </summary>
    public static string FigureName(int heroId, string heroName, int skinId)
    {
        if (skinId == 0 || heroName.Length == 0)
            return heroName;
        var row = Array.Find(properties, p => p.hero_id == heroId && p.skin_id == skinId);
        return row is { name.Length: > 0 } ? row.name : heroName + "_" + skinId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static HeroSkinProperty GetPropertyByHeroIdAndSkinId(int heroId, int skinId) =>
        Array.Find(properties, p => p.hero_id == heroId && p.skin_id == skinId)
        ?? throw new KeyNotFoundException($"Hero {heroId} has no skin {skinId}.");
}
