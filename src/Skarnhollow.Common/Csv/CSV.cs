using System.Globalization;
using System.Reflection;
using System.Text;

namespace Skarnhollow.Common.Csv;

/// <summary>Reads a configuration table: the first row names the columns, each later row fills one record.</summary>
public static class CSV
{
    /// <summary>
    /// Fills one <typeparamref name="T"/> per data row by exact column name; integer, float and text fields only.
    /// A bad number anywhere fails the whole table, so a half-read table never reaches the game.
    /// </summary>
    public static T[] ToClassArray<T>(string text) where T : new()
    {
        var reader = new CsvRowReader(Encoding.UTF8.GetBytes(text));
        var header = reader.ReadRow() ?? throw new FormatException("The table has no header row.");
        var columns = header.Select(name => typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Instance)).ToArray();

        var records = new List<T>();
        int rowNumber = 1;
        for (var row = reader.ReadRow(); row is { Count: > 0 }; row = reader.ReadRow())
        {
            rowNumber++;
            var record = new T();
            int count = System.Math.Min(columns.Length, row.Count);
            for (int i = 0; i < count; i++)
            {
                var field = columns[i];
                if (field is not null)
                    field.SetValue(record, Convert(field, row[i], rowNumber));
            }
            records.Add(record);
        }
        return [.. records];
    }

    private static object Convert(FieldInfo field, string cell, int rowNumber)
    {
        if (field.FieldType == typeof(string))
            return cell;
        if (field.FieldType == typeof(int))
        {
            return int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                ? n
                : throw Bad("an integer", field, cell, rowNumber);
        }
        if (field.FieldType == typeof(float))
        {
            // No table means not-a-number or an infinity, and either would spread through every sum it enters.
            return float.TryParse(cell, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
                ? f
                : throw Bad("a number", field, cell, rowNumber);
        }
        throw new NotSupportedException($"Field '{field.Name}' of {field.DeclaringType?.Name} is neither an integer, a float nor a text.");
    }

    private static FormatException Bad(string kind, FieldInfo field, string cell, int rowNumber) =>
        new($"Row {rowNumber}, column '{field.Name}': '{cell}' is not {kind}.");
}
