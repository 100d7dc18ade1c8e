using Skarnhollow.Engine.Resources;

namespace Skarnhollow.Game.Config;

/// <summary>Serves the built-in tables ("Config/troopconfig") as texts from a folder of CSV files.</summary>
public sealed class TableTextProvider(string folder) : IResourceProvider
{
    private const string Prefix = "Config/";

    public object? Load(string path, Type type)
    {
        if (type != typeof(string) || !path.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        var name = path[Prefix.Length..];
        // Only plain table names: a path must not climb out of the folder.
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            return null;
        var file = Path.Combine(folder, name + ".csv");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }
}
