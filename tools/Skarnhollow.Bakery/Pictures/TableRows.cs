using Skarnhollow.Engine.Resources;

namespace Skarnhollow.Bakery.Pictures;

/// <summary>Reads a content table into rows by column name.</summary>
public static class TableRows
{
    public static List<Dictionary<string, string>> Read(string text) => [.. CsvRecords.ByColumn(text).Select(r => r.Cells)];
}
