namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>The remote flags the launcher returns; for now only the one the random names read.</summary>
public static partial class OrvendConfig
{
    /// <summary>Chat is switched off for this build; random names then end in a number.</summary>
    public static bool NoChat { get; set; }

    /// <summary>The country code of the remote flags.</summary>
    public static string CountryCode { get; set; } = "unknow";

    /// <summary>The launcher reply's members by name, whatever their case.</summary>
    public static Dictionary<string, string> Values { get; } = new(StringComparer.OrdinalIgnoreCase);

    public static string GetString(string key, string defaultValue) =>
        Values.TryGetValue(key, out var value) ? value : defaultValue;
}
