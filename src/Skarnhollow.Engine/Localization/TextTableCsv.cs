using Skarnhollow.Engine.Resources;

namespace Skarnhollow.Engine.Localization;

/// <summary>
/// Reads text tables written as CSV, one file per topic. The header is "key" followed by one column per
/// language, English first: <c>key,English,中文,Русский</c>. Cells follow the usual CSV quoting: a cell holding a
/// comma, a quote or a line break is wrapped in double quotes, and a quote inside is doubled. Blank rows are
/// skipped, and a row whose key starts with "#" is a comment. An empty cell means "not translated yet".
/// </summary>
public static class TextTableCsv
{
    public const string KeyColumn = "key";

    public static TextTable Parse(string csv, string source)
    {
        var problems = new List<TextTableProblem>();
        var records = ReadRecords(csv, source, problems);
        if (records.Count == 0)
        {
            problems.Add(new TextTableProblem(source, 1, "", "the table has no header row"));
            return new TextTable(source, [], [], problems);
        }
        var (header, headerLine) = records[0];
        var languages = header.Skip(1).Select(h => h.Trim()).ToList();
        if (header.Count < 2 || header[0].Trim() != KeyColumn || languages[0] != Localizer.English)
            problems.Add(new TextTableProblem(source, headerLine, "", $"the header must be \"{KeyColumn},{Localizer.English},…\""));
        var rows = new List<TextRow>();
        foreach (var (cells, line) in records.Skip(1))
        {
            var key = cells[0].Trim();
            if (key.Length == 0 && cells.All(c => c.Length == 0))
                continue;
            if (key.StartsWith('#'))
                continue;
            if (key.Length == 0)
            {
                problems.Add(new TextTableProblem(source, line, "", "a row has texts but no key"));
                continue;
            }
            if (cells.Count != header.Count)
                problems.Add(new TextTableProblem(source, line, key, $"the row has {cells.Count} cells where the header has {header.Count}"));
            var texts = new string[languages.Count];
            for (var i = 0; i < texts.Length; i++)
                texts[i] = i + 1 < cells.Count ? cells[i + 1] : "";
            rows.Add(new TextRow(key, texts, line));
        }
        return new TextTable(source, languages, rows, problems);
    }

    /// <summary>Splits CSV into records of cells, each with the line it starts on.</summary>
    private static List<(List<string> Cells, int Line)> ReadRecords(string csv, string source, List<TextTableProblem> problems)
    {
        var records = CsvRecords.Read(csv, out var unclosed);
        if (unclosed)
            problems.Add(new TextTableProblem(source, records.Count > 0 ? records[^1].Line : 1, "", "a quoted cell is never closed"));
        return records;
    }
}
