/*
 * Keeps the pet rows in an array that is loaded on first access and searched by id. The reading
 * parses the text at once but hands back an action that swaps the array in, so a text that fails
 * to parse leaves the old rows in use.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>The pets and how they follow their hero.</summary>
public sealed class PetConfig : Singleton<PetConfig>
{
    public static PetProperty[]? _properties;

    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>
    {
        ["petconfig"] = text =>
        {
            var rows = Grid.Rows<PetProperty>(text);
            return () => _properties = rows;
        },
    };

    public static void OnConfigUpdated(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
    }

    public static PetProperty[] properties
    {
        get
        {
            if (_properties is null)
                OnConfigUpdated("petconfig");
            return _properties!;
        }
    }

    public static PetProperty? GetProperty(int id) => Array.Find(properties, p => p.id == id);
}
