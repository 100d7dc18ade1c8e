using Skarnhollow.Common.Csv;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Check;

/// <summary>
/// Lints the text tables (form, duplicate keys, a key without a text in any of the game's languages, format
/// arguments that differ between languages, counts whose words do not follow them) and asks for a text behind every key the rule tables introduce.
/// </summary>
public static class TextsCheck
{
    /// <summary>Columns whose cells are text keys shown to the player.</summary>
    private static readonly (string Table, string Column)[] KeyColumns =
    [
        ("troopconfig", "name"),
        ("heroskin", "name"),
        ("itemconfig", "name"),
        ("itemconfig", "desc"),
    ];

    public static List<Problem> Run(string textsFolder, string tablesFolder)
    {
        var problems = new List<Problem>();
        var tables = Directory.Exists(textsFolder)
            ? Directory.GetFiles(textsFolder, "*.csv").Order(StringComparer.Ordinal)
                .Select(f => TextTableCsv.Parse(File.ReadAllText(f), Path.GetFileName(f))).ToList()
            : [];
        foreach (var p in TextTableCheck.Find(tables, SystemLanguage.GameLanguageNames))
            problems.Add(new Problem($"texts/{p.Source}", p.Line, p.Key, p.Message));
        var keys = tables.SelectMany(t => t.Rows).Select(r => r.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var (table, column) in KeyColumns)
        {
            var path = Path.Combine(tablesFolder, table + ".csv");
            if (!File.Exists(path))
                continue;
            var rows = CsvCells.Rows(File.ReadAllText(path));
            if (rows.Count == 0)
                continue;
            var at = rows[0].IndexOf(column);
            for (var r = 1; r < rows.Count && at >= 0; r++)
            {
                var key = at < rows[r].Count ? rows[r][at] : "";
                if (key.Length > 0 && !keys.Contains(key))
                    problems.Add(new Problem(table, r, column, $"no text has the key \"{key}\""));
            }
        }
        return problems;
    }
}
