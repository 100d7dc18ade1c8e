using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Config;

/// <summary>
/// Where the tables built into the game come from: the running world's resources, or a folder of CSV
/// files when no world runs (tests and the content check point it at content/tables).
/// </summary>
public static class ConfigSource
{
    /// <summary>A folder holding one "name.csv" per table; used only when no world is running.</summary>
    public static string? Folder { get; set; }

    /// <summary>The text asset at a path such as "Config/troopconfig", or null when the build has none.</summary>
    public static string? Load(string path)
    {
        if (World.HasCurrent && World.Current.Get<ResourceStore>() is { } store)
            return store.Load<string>(path);
        if (Folder is null)
            return null;
        var name = path.StartsWith("Config/", StringComparison.Ordinal) ? path["Config/".Length..] : path;
        if (name.Length == 0 || name.Contains('/') || name.Contains('\\') || name.Contains(".."))
            return null;
        var file = Path.Combine(Folder, name + ".csv");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }
}
