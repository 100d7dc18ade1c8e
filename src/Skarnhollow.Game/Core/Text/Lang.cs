using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>The localisation table of the running world; without one, a key stands for its own text.</summary>
public static class Lang
{
    private static Localizer? Table => World.HasCurrent ? World.Current.Get<Localizer>() : null;

    public static string Get(string key) => Table?.Get(key) ?? key;

    public static bool Has(string key) => Table?.Has(key) == true;

    public static string Format(string key, params object?[] args)
    {
        if (Table is { } table)
            return table.Format(key, args);
        try
        {
            return string.Format(System.Globalization.CultureInfo.CurrentCulture, key, args);
        }
        catch (FormatException)
        {
            return key;
        }
    }

    public const string Chinese = "中文";

    /// <summary>The current language's name as the table lists it ("English", "中文" …).</summary>
    public static string Language => Table?.Language ?? Localizer.English;

    /// <summary>
    /// One of the game's own Chinese texts (the consent, the age rating, the identity-card and deletion notices):
    /// in Chinese it reads as written here, in any other language as the table's row <paramref name="key"/>.
    /// </summary>
    public static string Native(string chinese, string key) => Language == Chinese || !Has(key) ? chinese : Get(key);

    /// <summary>Like <see cref="Native(string, string)"/> for a text that ends in an argument: the Chinese text is followed by it, the row formats it.</summary>
    public static string Native(string chinese, string key, object argument) =>
        Language == Chinese || !Has(key) ? chinese + argument : Format(key, argument);
}
