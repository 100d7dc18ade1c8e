using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>The pets and how they follow their hero.</summary>
public sealed class PetConfig : Singleton<PetConfig>
{
    public static PetProperty[]? _properties;

    public static void OnConfigUpdated(string key)
    {
        if (key == "petconfig")
            _properties = Grid.Parse<PetProperty>(key);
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
