using System.Text;

namespace Skarnhollow.Bakery.Pictures;

/// <summary>Reads a content table (comma-separated, quoted cells may hold commas and doubled quotes) into rows by column name.</summary>
public static class TableRows
{
    public static List<Dictionary<string, string>> Read(string text)
    {
        var rows = Split(text);
        var result = new List<Dictionary<string, string>>();
        if (rows.Count == 0)
            return result;
        var header = rows[0];
        foreach (var row in rows.Skip(1))
        {
            if (row.All(c => c.Length == 0))
                continue;
            var cells = new Dictionary<string, string>(StringComparer.Ordinal);
            for (var c = 0; c < header.Count; c++)
                cells[header[c]] = c < row.Count ? row[c] : "";
            result.Add(cells);
        }
        return result;
    }

    private static List<List<string>> Split(string text)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var cell = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (quoted)
            {
                if (ch == '"' && i + 1 < text.Length && text[i + 1] == '"')
                {
                    cell.Append('"');
                    i++;
                }
                else if (ch == '"')
                    quoted = false;
                else
                    cell.Append(ch);
                continue;
            }
            switch (ch)
            {
                case '"':
                    quoted = true;
                    break;
                case ',':
                    row.Add(cell.ToString());
                    cell.Clear();
                    break;
                case '\r':
                    break;
                case '\n':
                    row.Add(cell.ToString());
                    cell.Clear();
                    rows.Add(row);
                    row = [];
                    break;
                default:
                    cell.Append(ch);
                    break;
            }
        }
        if (cell.Length > 0 || row.Count > 0)
        {
            row.Add(cell.ToString());
            rows.Add(row);
        }
        return rows;
    }
}
