namespace Skarnhollow.Game.Platform;

// TODO: placeholder — the remote flags of the launcher; only the text lookup the stores use.
public static class OrvendConfig
{
    public static readonly Dictionary<string, string> flags = new(StringComparer.OrdinalIgnoreCase);

    public static string GetString(string key, string defaultValue) => flags.TryGetValue(key, out var value) ? value : defaultValue;
}
