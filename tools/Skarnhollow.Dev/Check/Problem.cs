namespace Skarnhollow.Dev.Check;

/// <summary>One fault in the content: the table, the data row (1 is the first under the header, 0 the table itself) and the column.</summary>
public sealed record Problem(string Table, int Row, string Column, string Message)
{
    public override string ToString()
    {
        var where = Row > 0 ? $", row {Row}" : "";
        var column = Column.Length > 0 ? $", column {Column}" : "";
        return $"{Table}{where}{column}: {Message}";
    }
}
