using System.Globalization;

namespace Skarnhollow.Game.UI;

/// <summary>The device's language by name, and the game's language for it.</summary>
public static class SystemLanguage
{
    public const string PrefsKey = "Language";

    private static readonly Dictionary<string, string> GameLanguages = new(StringComparer.Ordinal)
    {
        ["English"] = "English",
        ["Chinese"] = "中文",
        ["ChineseSimplified"] = "中文",
        ["ChineseTraditional"] = "中文",
        ["Spanish"] = "Español",
        ["German"] = "Deutsch",
        ["French"] = "Français",
        ["Italian"] = "Italian",
        ["Indonesian"] = "Indonesian",
        ["Vietnamese"] = "Tiếng Việt",
        ["Russian"] = "Русский",
        ["Romanian"] = "Română",
    };

    /// <summary>The short code of each game language, as the files made per language are named.</summary>
    private static readonly Dictionary<string, string> Codes = new(StringComparer.Ordinal)
    {
        ["English"] = "en",
        ["中文"] = "zh",
        ["Español"] = "es",
        ["Deutsch"] = "de",
        ["Français"] = "fr",
        ["Italian"] = "it",
        ["Indonesian"] = "id",
        ["Tiếng Việt"] = "vi",
        ["Русский"] = "ru",
        ["Română"] = "ro",
    };

    /// <summary>Every language the game speaks, by the name its text tables give it, English first.</summary>
    public static IReadOnlyCollection<string> GameLanguageNames => Codes.Keys;

    /// <summary>The short code of a game language ("de" for "Deutsch"); "en" for one the game does not speak.</summary>
    public static string Code(string gameLanguage) => Codes.GetValueOrDefault(gameLanguage, "en");

    /// <summary>Reads the device's language; the game's own culture is fixed, so the installed one tells.</summary>
    public static Func<string> Current { get; set; } = () => Name(CultureInfo.InstalledUICulture);

    /// <summary>The game's language for a device language; English for any the game has no name for.</summary>
    public static string ToGameLanguage(string system) =>
        GameLanguages.TryGetValue(system, out var language) ? language
        : GameLanguages.ContainsValue(system) ? system
        : "English";

    public static string Name(CultureInfo culture)
    {
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            return culture.Name is "zh-TW" or "zh-HK" or "zh-MO" || culture.Name.StartsWith("zh-Hant", StringComparison.Ordinal)
                ? "ChineseTraditional"
                : "ChineseSimplified";
        }
        return culture.TwoLetterISOLanguageName switch
        {
            "en" => "English",
            "es" => "Spanish",
            "de" => "German",
            "fr" => "French",
            "it" => "Italian",
            "id" => "Indonesian",
            "vi" => "Vietnamese",
            "ru" => "Russian",
            "ro" => "Romanian",
            "ja" => "Japanese",
            "ko" => "Korean",
            "pt" => "Portuguese",
            _ => culture.EnglishName,
        };
    }
}
