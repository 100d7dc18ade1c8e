using System.Globalization;

namespace Skarnhollow.Engine.Localization;

/// <summary>
/// The game's texts by key in every language it ships. A text missing in the current language falls back to
/// English, and a key with no text at all answers the key itself, so a gap shows up without breaking a screen.
/// Screens that show texts listen to <see cref="LanguageChanged"/> and refresh.
/// </summary>
public sealed class Localizer
{
    public const string English = "English";

    private readonly List<string> languages = [English];
    private readonly Dictionary<string, List<string?>> texts = new(StringComparer.Ordinal);
    private string language = English;
    private int languageIndex;

    /// <summary>Raised after the current language changes.</summary>
    public event Action? LanguageChanged;

    /// <summary>Every language some table has a column for, English first, then in the order first met.</summary>
    public IReadOnlyList<string> Languages => languages;

    /// <summary>The current language's name, as the tables' headers write it ("English", "中文", "Русский").</summary>
    public string Language
    {
        get => language;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            if (value == language)
                return;
            language = value;
            languageIndex = languages.IndexOf(value);
            LanguageChanged?.Invoke();
        }
    }

    public int Count => texts.Count;

    public bool Has(string key) => texts.ContainsKey(key);

    /// <summary>The key's text in the current language, else in English, else the key.</summary>
    public string Get(string key)
    {
        if (!texts.TryGetValue(key, out var row))
            return key;
        if (languageIndex >= 0 && languageIndex < row.Count && !string.IsNullOrEmpty(row[languageIndex]))
            return row[languageIndex]!;
        return string.IsNullOrEmpty(row[0]) ? key : row[0]!;
    }

    /// <summary>
    /// The key's text used as a composite format ("{0} won {1}") with the arguments in order, in the process
    /// culture, its counted words in the form their count takes in the current language (<see cref="PluralForms"/>).
    /// A text whose format is broken is shown as it stands rather than failing the screen.
    /// </summary>
    public string Format(string key, params object?[] args)
    {
        var text = PluralForms.Apply(Get(key), language, args);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>Sets one text; a later text for the same key and language replaces the earlier.</summary>
    public void Set(string key, string language, string text)
    {
        var index = languages.IndexOf(language);
        if (index < 0)
        {
            languages.Add(language);
            index = languages.Count - 1;
            if (language == this.language)
                languageIndex = index;
        }
        if (!texts.TryGetValue(key, out var row))
        {
            row = [null];
            texts[key] = row;
        }
        while (row.Count <= index)
            row.Add(null);
        row[index] = text;
    }

    /// <summary>Adds a table's texts; empty cells add nothing, so they fall back to English.</summary>
    public void Load(TextTable table)
    {
        foreach (var row in table.Rows)
        {
            for (var i = 0; i < row.Texts.Count && i < table.Languages.Count; i++)
            {
                if (row.Texts[i].Length > 0)
                    Set(row.Key, table.Languages[i], row.Texts[i]);
            }
        }
    }

    /// <summary>Parses and adds a table given as CSV text; answers its problems for the caller to log.</summary>
    public IReadOnlyList<TextTableProblem> LoadCsv(string csv, string source)
    {
        var table = TextTableCsv.Parse(csv, source);
        Load(table);
        return table.Problems;
    }

    /// <summary>Adds every "*.csv" table in a folder, in order of file name, and answers their problems.</summary>
    public IReadOnlyList<TextTableProblem> LoadFolder(string folder)
    {
        var problems = new List<TextTableProblem>();
        var files = Directory.GetFiles(folder, "*.csv").OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal);
        foreach (var file in files)
            problems.AddRange(LoadCsv(File.ReadAllText(file), Path.GetFileName(file)));
        return problems;
    }
}
