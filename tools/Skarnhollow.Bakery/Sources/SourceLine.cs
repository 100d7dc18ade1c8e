using System.Globalization;

namespace Skarnhollow.Bakery.Sources;

/// <summary>One non-empty line of a text source, split into words, that knows where it came from.</summary>
public sealed class SourceLine(string file, int number, IReadOnlyList<string> words)
{
    public string File { get; } = file;
    public int Number { get; } = number;
    public IReadOnlyList<string> Words { get; } = words;

    public string Keyword => Words[0];
    public int Count => Words.Count;

    public BakeError Error(string message) => new(File, Number, message);

    public string Word(int index, string what) =>
        index < Words.Count ? Words[index] : throw Error($"'{Keyword}' needs {what}.");

    public float Float(int index, string what)
    {
        var word = Word(index, what);
        return TryNumber(word, out var value) ? value : throw Error($"{what} must be a number, not '{word}'.");
    }

    public int Integer(int index, string what)
    {
        var word = Word(index, what);
        return int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Error($"{what} must be a whole number, not '{word}'.");
    }

    public static bool TryNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>The words from <paramref name="start"/> on joined by spaces, as path data is written.</summary>
    public string Rest(int start) => string.Join(' ', Words.Skip(start));
}
