using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Config;

/// <summary>
/// Where the tables built into the game come from: a folder of CSV files when one is named (tests and the
/// content check point it at content/tables), else the running world's resources.
/// </summary>
public static class ConfigSource
{
    /// <summary>A folder holding one "name.csv" per table; when set it is used even while a world runs.</summary>
    public static string? Folder { get; set; }

    /// <summary>The text asset at a path such as "Config/troopconfig", or null when the build has none.</summary>
    public static string? Load(string path)
    {
        if (Folder is not null)
            return new TableTextProvider(Folder).Load(path, typeof(string)) as string;
        return World.HasCurrent && World.Current.Get<ResourceStore>() is { } store ? store.Load<string>(path) : null;
    }
}
