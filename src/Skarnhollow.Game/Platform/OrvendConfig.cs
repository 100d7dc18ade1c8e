namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>The remote flags the launcher sends.</summary>
public static class OrvendConfig
{
    public static string CountryCode { get; set; } = "unknow";

    public static Dictionary<string, string> Values { get; } = new(StringComparer.OrdinalIgnoreCase);

    public static string GetString(string key, string defaultValue) =>
        Values.TryGetValue(key, out var value) ? value : defaultValue;
}
