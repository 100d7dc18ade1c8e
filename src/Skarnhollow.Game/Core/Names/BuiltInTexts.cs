using Skarnhollow.Engine.Resources;

namespace Skarnhollow.Game.Core;

/// <summary>
/// Serves the word lists that ship with the game from their text sources: the random-name words as they
/// stand and the filtered words packed as the filter reads them (Base64 of gzip, one word a line).
/// </summary>
public static class BuiltInTexts
{
    public const string NameWordsFile = "GenName.txt";
    public const string EnglishNameWords = "GenName_en";
    public const string SensitiveWordsFile = "sensitivewords.txt";

    public static void Register(ResourceStore store, string textsFolder)
    {
        store.Register(GenName.Asset, () => ReadOrNull(Path.Combine(textsFolder, NameWordsFile)));
        store.Register(EnglishNameWords, () => ReadOrNull(Path.Combine(textsFolder, EnglishNameWords + ".txt")));
        store.Register(Utility.SensitiveWordAsset, () => ReadOrNull(Path.Combine(textsFolder, SensitiveWordsFile)) is { } words ? Pack(words) : null);
    }

    /// <summary>Packs a word list written one word a line, whatever its line ends.</summary>
    public static string Pack(string words)
    {
        var lines = words.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n').Where(w => w.Length > 0 && !w.StartsWith('#'));
        return string.Join("\r\n", lines).Gzip()!;
    }

    private static string? ReadOrNull(string path) => File.Exists(path) ? File.ReadAllText(path) : null;
}
