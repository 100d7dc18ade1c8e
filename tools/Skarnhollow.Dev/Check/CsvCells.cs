namespace Skarnhollow.Dev.Check;

/// <summary>
/// Splits a table into cells only to say where a fault lies; whether a table loads is decided by the
/// game's own reader. Handles quoted cells, doubled quotes and quoted line breaks.
/// </summary>
public static class CsvCells
{
    public static List<List<string>> Rows(string text)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var cell = new System.Text.StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"')
                {
                    cell.Append('"');
                    i++;
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    cell.Append(c);
                }
                continue;
            }
            switch (c)
            {
                case '"':
                    quoted = true;
                    break;
                case ',':
                    row.Add(cell.ToString());
                    cell.Clear();
                    break;
                case '\r' or '\n':
                    EndRow();
                    break;
                default:
                    cell.Append(c);
                    break;
            }
        }
        EndRow();
        return rows;

        void EndRow()
        {
            if (row.Count > 0 || cell.Length > 0)
            {
                row.Add(cell.ToString());
                rows.Add(row);
            }
            row = [];
            cell.Clear();
        }
    }

    /// <summary>Each filled row of a table file under the folder, by its row number, as cells by column name; none when the file is missing.</summary>
    public static IEnumerable<(int Row, Dictionary<string, string> Cells)> TableRows(string folder, string table)
    {
        var file = Path.Combine(folder, table + ".csv");
        if (!File.Exists(file))
            yield break;
        var rows = Rows(File.ReadAllText(file));
        if (rows.Count == 0)
            yield break;
        var header = rows[0];
        for (var r = 1; r < rows.Count; r++)
        {
            if (rows[r].Count == 0 || rows[r].All(c => c.Length == 0))
                continue;
            var cells = new Dictionary<string, string>(StringComparer.Ordinal);
            for (var c = 0; c < header.Count; c++)
                cells[header[c]] = c < rows[r].Count ? rows[r][c] : "";
            yield return (r, cells);
        }
    }
}
