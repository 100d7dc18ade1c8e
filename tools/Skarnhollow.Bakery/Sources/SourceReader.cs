namespace Skarnhollow.Bakery.Sources;

/// <summary>
/// Splits a text source into lines of words; a word starting with "#" starts a comment, unless it is a colour
/// ("#1a1226"), and blank lines are skipped. A "#" inside a word is kept, as in the note F#4.
/// </summary>
public static class SourceReader
{
    public static IReadOnlyList<SourceLine> Read(string displayName, string text)
    {
        var lines = new List<SourceLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var hash = CommentStart(raw);
            var content = hash >= 0 ? raw[..hash] : raw;
            var words = content.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0)
                lines.Add(new SourceLine(displayName, number, words));
        }
        return lines;
    }

    private static int CommentStart(string raw)
    {
        for (var i = 0; i < raw.Length; i++)
        {
            if (raw[i] == '#' && (i == 0 || char.IsWhiteSpace(raw[i - 1])) && !IsColour(raw, i + 1))
                return i;
        }
        return -1;
    }

    private static bool IsColour(string raw, int from)
    {
        var end = from;
        while (end < raw.Length && char.IsAsciiHexDigit(raw[end]))
            end++;
        return end - from == 6 && (end == raw.Length || char.IsWhiteSpace(raw[end]));
    }
}
