using System.Text;

namespace Skarnhollow.Engine.Resources;

/// <summary>
/// Splits the comma-separated text of a content table into records of cells. A cell that starts with a double
/// quote may hold commas, line breaks and doubled quotes. Carriage returns are dropped, a byte-order mark is
/// skipped, and every line break outside quotes ends a record, so a blank line gives one empty cell.
/// </summary>
public static class CsvRecords
{
    /// <summary>The records with the line each starts on; <paramref name="unclosed"/> tells of a quote never closed.</summary>
    public static List<(List<string> Cells, int Line)> Read(string csv, out bool unclosed)
    {
        var records = new List<(List<string>, int)>();
        var cells = new List<string>();
        var cell = new StringBuilder();
        var line = 1;
        var recordLine = 1;
        var quoted = false;
        var i = csv.Length > 0 && csv[0] == '\uFEFF' ? 1 : 0;
        for (; i < csv.Length; i++)
        {
            var c = csv[i];
            if (quoted)
            {
                if (c == '"' && i + 1 < csv.Length && csv[i + 1] == '"')
                {
                    cell.Append('"');
                    i++;
                }
                else if (c == '"')
                    quoted = false;
                else
                {
                    if (c == '\n')
                        line++;
                    if (c != '\r')
                        cell.Append(c);
                }
                continue;
            }
            switch (c)
            {
                case '"' when cell.Length == 0:
                    quoted = true;
                    break;
                case ',':
                    cells.Add(cell.ToString());
                    cell.Clear();
                    break;
                case '\r':
                    break;
                case '\n':
                    cells.Add(cell.ToString());
                    cell.Clear();
                    records.Add((cells, recordLine));
                    cells = [];
                    line++;
                    recordLine = line;
                    break;
                default:
                    cell.Append(c);
                    break;
            }
        }
        unclosed = quoted;
        if (cell.Length > 0 || cells.Count > 0)
        {
            cells.Add(cell.ToString());
            records.Add((cells, recordLine));
        }
        return records;
    }

    /// <summary>Whether a record holds nothing but empty cells, as a blank line does.</summary>
    public static bool IsBlank(List<string> cells) => cells.TrueForAll(c => c.Length == 0);

    /// <summary>The filled records under the header row, as cells by column name, each with its line.</summary>
    public static IEnumerable<(int Line, Dictionary<string, string> Cells)> ByColumn(string csv)
    {
        var records = Read(csv, out _);
        var start = records.FindIndex(r => !IsBlank(r.Cells));
        if (start < 0)
            yield break;
        var header = records[start].Cells;
        foreach (var (row, line) in records.Skip(start + 1))
        {
            if (IsBlank(row))
                continue;
            var cells = new Dictionary<string, string>(StringComparer.Ordinal);
            for (var c = 0; c < header.Count; c++)
                cells[header[c]] = c < row.Count ? row[c] : "";
            yield return (line, cells);
        }
    }
}
