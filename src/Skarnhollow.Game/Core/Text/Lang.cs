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

    /// <summary>The current language's name as the table lists it ("English", "中文" …).</summary>
    public static string Language => Table?.Language ?? Localizer.English;
}
