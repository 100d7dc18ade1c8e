using Skarnhollow.Engine.Resources;

namespace Skarnhollow.Dev.Check;

/// <summary>
/// Splits a table into cells only to say where a fault lies; whether a table loads is decided by the
/// game's own reader. Blank lines are left out, so a row's number counts filled rows from the header.
/// </summary>
public static class CsvCells
{
    public static List<List<string>> Rows(string text) =>
        [.. CsvRecords.Read(text, out _).Select(r => r.Cells).Where(cells => !CsvRecords.IsBlank(cells))];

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
            var cells = new Dictionary<string, string>(StringComparer.Ordinal);
            for (var c = 0; c < header.Count; c++)
                cells[header[c]] = c < rows[r].Count ? rows[r][c] : "";
            yield return (r, cells);
        }
    }
}
