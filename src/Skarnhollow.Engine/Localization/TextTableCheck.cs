using System.Text.RegularExpressions;

namespace Skarnhollow.Engine.Localization;

/// <summary>
/// Finds what is wrong across a set of text tables: problems of form, a key defined twice, a key with no
/// English text, and a translation whose format arguments ("{0}", "{1:N0}") differ from the English text's,
/// which would show a wrong or missing number, and a count whose word does not follow it: a "battle(s)" that
/// stands for a plural, a counted word without a form its language needs, or a translation that puts a word after
/// a count that the English text gives plural forms, with none of its own. Languages named as required must have a column in every
/// table and a text in every row; any other language's empty cell is allowed and falls back to English.
/// </summary>
public static partial class TextTableCheck
{
    public static IReadOnlyList<TextTableProblem> Find(IEnumerable<TextTable> tables, IReadOnlyCollection<string>? required = null)
    {
        required ??= [];
        var problems = new List<TextTableProblem>();
        var firstSeen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var table in tables)
        {
            problems.AddRange(table.Problems);
            foreach (var language in required.Where(l => !table.Languages.Contains(l)))
                problems.Add(new TextTableProblem(table.Source, 1, "", $"the table has no {language} column"));
            foreach (var row in table.Rows)
            {
                if (firstSeen.TryGetValue(row.Key, out var where))
                    problems.Add(new TextTableProblem(table.Source, row.Line, row.Key, $"the key is already defined at {where}"));
                else
                    firstSeen[row.Key] = $"{table.Source}:{row.Line}";
                CheckRow(table, row, required, problems);
            }
        }
        return problems;
    }

    /// <summary>The argument numbers a format text uses, or null when its braces do not form a valid format.</summary>
    public static SortedSet<int>? Arguments(string text)
    {
        var used = new SortedSet<int>();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if ((c == '{' || c == '}') && i + 1 < text.Length && text[i + 1] == c)
            {
                i += 2;
                continue;
            }
            if (c == '}')
                return null;
            if (c == '{')
            {
                var match = Placeholder().Match(text, i);
                if (!match.Success || match.Index != i)
                    return null;
                used.Add(int.Parse(match.Groups[1].ValueSpan, System.Globalization.CultureInfo.InvariantCulture));
                i += match.Length;
                continue;
            }
            i++;
        }
        return used;
    }

    private static void CheckRow(TextTable table, TextRow row, IReadOnlyCollection<string> required, List<TextTableProblem> problems)
    {
        var english = row.Texts.Count > 0 ? row.Texts[0] : "";
        if (english.Length == 0)
        {
            problems.Add(new TextTableProblem(table.Source, row.Line, row.Key, "the key has no English text"));
            return;
        }
        var expected = Arguments(english);
        if (expected is null)
        {
            problems.Add(new TextTableProblem(table.Source, row.Line, row.Key, "the English text is not a valid format"));
            return;
        }
        var counted = PluralForms.Find(english).Select(s => s.Argument).ToHashSet();
        for (var i = 0; i < row.Texts.Count && i < table.Languages.Count; i++)
            CheckCounts(table, row, table.Languages[i], row.Texts[i], counted, problems);
        for (var i = 1; i < row.Texts.Count && i < table.Languages.Count; i++)
        {
            var text = row.Texts[i];
            if (text.Length == 0)
            {
                if (required.Contains(table.Languages[i]))
                    problems.Add(new TextTableProblem(table.Source, row.Line, row.Key, $"the key has no {table.Languages[i]} text"));
                continue;
            }
            var found = Arguments(text);
            if (found is null)
                problems.Add(new TextTableProblem(table.Source, row.Line, row.Key, $"the {table.Languages[i]} text is not a valid format"));
            else if (!found.SetEquals(expected))
                problems.Add(new TextTableProblem(table.Source, row.Line, row.Key,
                    $"the {table.Languages[i]} text uses arguments {{{string.Join(",", found)}}} where English uses {{{string.Join(",", expected)}}}"));
        }
    }

    private static void CheckCounts(TextTable table, TextRow row, string language, string text, HashSet<int> counted, List<TextTableProblem> problems)
    {
        if (text.Length == 0)
            return;
        void Problem(string message) => problems.Add(new TextTableProblem(table.Source, row.Line, row.Key, $"the {language} text {message}"));
        if (MarkedPlural().Match(text) is { Success: true } marked)
            Problem($"writes a plural as \"{marked.Value}\": give the count's word its plural forms");
        var categories = PluralForms.Categories(language);
        var given = new HashSet<int>();
        foreach (var (argument, forms) in PluralForms.Find(text))
        {
            given.Add(argument);
            foreach (var missing in categories.Where(c => !forms.ContainsKey(c)))
                Problem($"gives no \"{missing}\" form of the word counted by {{{argument}}}");
            foreach (var unknown in forms.Keys.Where(c => !categories.Contains(c) && c != PluralForms.Other))
                Problem($"gives a \"{unknown}\" form that its language does not use");
        }
        if (categories.Count < 2)
            return;
        foreach (var argument in counted.Where(a => !given.Contains(a)))
        {
            if (Regex.IsMatch(text, "\\{" + argument.ToString(System.Globalization.CultureInfo.InvariantCulture) + @"\}[ \u00a0]\p{L}"))
                Problem($"puts a word after the count {{{argument}}} with no plural forms, where English gives them");
        }
    }

    // "battle(s)", "combat(s)", "Tag(e)": a plural left to the reader.
    [GeneratedRegex(@"\p{Ll}\((s|es|e|en|n|er|i|x)\)")]
    private static partial Regex MarkedPlural();

    [GeneratedRegex(@"\{\s*(\d+)\s*(,\s*-?\d+\s*)?(:[^{}]*)?\}")]
    private static partial Regex Placeholder();
}
