using System.Text;

namespace Skarnhollow.Common.Csv;

/// <summary>
/// Cuts the rows of a table out of its UTF-8 bytes. Lines end at one CR or one LF byte, so a CR LF
/// pair inside a quoted cell yields an extra empty line; the shipped tables rely on that reading.
/// </summary>
internal sealed class CsvRowReader(byte[] bytes)
{
    private readonly List<string> fields = [];
    private int position;

    /// <summary>The next row's fields, valid until the next call; none at the end of the text.</summary>
    public List<string>? ReadRow()
    {
        while (position < bytes.Length && bytes[position] < 0x20)
            position++;
        var line = ReadLine();
        if (line is null)
            return null;
        fields.Clear();
        return Split(line) ? fields : null;
    }

    private bool Split(string line)
    {
        int start = 0, i = 0;
        bool quoted = false;
        while (true)
        {
            if (i >= line.Length)
            {
                if (start >= line.Length)
                {
                    fields.Add("");
                    return true;
                }
                if (!quoted)
                {
                    fields.Add(line[start..]);
                    return true;
                }
                // A quoted cell goes on in the next line; a text that ends inside it loses the row.
                var next = ReadLine();
                if (next is null)
                    return false;
                line = line + "\n" + next;
                i = start;
                continue;
            }

            char ch = line[i];
            if (!quoted)
            {
                if (ch == ',')
                {
                    fields.Add(line[start..i]);
                    start = i = i + 1;
                }
                else if (ch == '"')
                {
                    quoted = true;
                    start = i = i + 1;
                }
                else
                {
                    i++;
                }
                continue;
            }

            if (ch != '"')
            {
                i++;
                continue;
            }
            if (i + 1 < line.Length && line[i + 1] == '"')
            {
                i += 2;
                continue;
            }
            fields.Add(line[start..i].Replace("\"\"", "\"", StringComparison.Ordinal));
            quoted = false;
            // Anything between a closing quote and the next comma is malformed and dropped.
            int comma = line.IndexOf(',', i + 1);
            if (comma < 0)
                return true;
            start = i = comma + 1;
        }
    }

    private string? ReadLine()
    {
        if (position >= bytes.Length)
            return null;
        int begin = position;
        while (position < bytes.Length && bytes[position] != 0x0D && bytes[position] != 0x0A)
            position++;
        var line = Encoding.UTF8.GetString(bytes, begin, position - begin);
        if (position < bytes.Length)
            position++;
        return line.Replace("\\n", "\n", StringComparison.Ordinal);
    }
}
