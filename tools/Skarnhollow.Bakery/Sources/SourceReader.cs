namespace Skarnhollow.Bakery.Sources;

/// <summary>Splits a text source into lines of words; "#" starts a comment and blank lines are skipped.</summary>
public static class SourceReader
{
    public static IReadOnlyList<SourceLine> Read(string displayName, string text)
    {
        var lines = new List<SourceLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var hash = raw.IndexOf('#');
            var content = hash >= 0 ? raw[..hash] : raw;
            var words = content.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0)
                lines.Add(new SourceLine(displayName, number, words));
        }
        return lines;
    }
}
