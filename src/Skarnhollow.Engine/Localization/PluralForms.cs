using System.Globalization;
using System.Text.RegularExpressions;

namespace Skarnhollow.Engine.Localization;

/// <summary>
/// Counted words in texts. A text gives the forms of a word that depends on a count inside the count's own
/// placeholder, one form per plural category of its language: "Win {0} {0:one=battle|other=battles}", or in
/// Russian "{0} {0:one=бой|few=боя|many=боёв}". The count's language picks the category; a category the text
/// does not give reads as "other".
/// </summary>
public static partial class PluralForms
{
    public const string One = "one";
    public const string Few = "few";
    public const string Many = "many";
    public const string Other = "other";

    private static readonly string[] OnlyOther = [Other];
    private static readonly string[] OneOther = [One, Other];
    private static readonly string[] Slavic = [One, Few, Many];
    private static readonly string[] Romanian = [One, Few, Other];

    /// <summary>The categories a language tells apart for whole numbers; a text that counts must give each of them.</summary>
    public static IReadOnlyList<string> Categories(string language) => language switch
    {
        "中文" or "Indonesian" or "Tiếng Việt" => OnlyOther,
        "Русский" => Slavic,
        "Română" => Romanian,
        _ => OneOther,
    };

    /// <summary>The category of a whole number in a language.</summary>
    public static string Category(string language, long n)
    {
        n = Math.Abs(n);
        return language switch
        {
            "中文" or "Indonesian" or "Tiếng Việt" => Other,
            "Français" => n <= 1 ? One : Other,
            "Русский" => n % 10 == 1 && n % 100 != 11 ? One
                : n % 10 is >= 2 and <= 4 && n % 100 is not (>= 12 and <= 14) ? Few
                : Many,
            "Română" => n == 1 ? One : n == 0 || n % 100 is >= 2 and <= 19 ? Few : Other,
            _ => n == 1 ? One : Other,
        };
    }

    /// <summary>The text with each counted word replaced by its form for the count among the arguments.</summary>
    public static string Apply(string text, string language, IReadOnlyList<object?> args)
    {
        if (!text.Contains('=', StringComparison.Ordinal))
            return text;
        return Segment().Replace(text, match =>
        {
            var index = int.Parse(match.Groups[1].ValueSpan, CultureInfo.InvariantCulture);
            var category = index < args.Count && Whole(args[index]) is { } n ? Category(language, n) : Other;
            var forms = Forms(match.Groups[2].Value);
            return forms.TryGetValue(category, out var form) || forms.TryGetValue(Other, out form) ? Escape(form) : "";
        });
    }

    /// <summary>Every counted word of a text: its argument and its forms by category.</summary>
    public static IEnumerable<(int Argument, IReadOnlyDictionary<string, string> Forms)> Find(string text)
    {
        foreach (Match match in Segment().Matches(text))
            yield return (int.Parse(match.Groups[1].ValueSpan, CultureInfo.InvariantCulture), Forms(match.Groups[2].Value));
    }

    /// <summary>Whether a category name is one this game knows.</summary>
    public static bool IsCategory(string name) => name is One or Few or Many or Other;

    private static Dictionary<string, string> Forms(string list)
    {
        var forms = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in list.Split('|'))
        {
            var equals = entry.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0)
                forms[entry[..equals].Trim()] = entry[(equals + 1)..];
        }
        return forms;
    }

    // The chosen form is written back into a composite format, so a literal brace must stay one.
    private static string Escape(string form) => form.Replace("{", "{{", StringComparison.Ordinal).Replace("}", "}}", StringComparison.Ordinal);

    private static long? Whole(object? value) => value switch
    {
        int i => i,
        long l => l,
        short s => s,
        byte b => b,
        uint u => u,
        float f when f == MathF.Floor(f) => (long)f,
        double d when d == Math.Floor(d) => (long)d,
        decimal m when m == decimal.Floor(m) => (long)m,
        string t when long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => null,
    };

    [GeneratedRegex(@"\{(\d+):((?:one|few|many|other)=[^{}]*)\}")]
    private static partial Regex Segment();
}
