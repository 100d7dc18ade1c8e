using System.Text;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>The filter of words that player-typed texts may not carry.</summary>
public static class Utility
{
    public const string SensitiveWordAsset = "sensitiveword_gzip";

    public static string[] sensitiveWords = [];
    private static bool loaded;

    /// <summary>Reads the built-in list once: Base64 of gzip of the words, one a line.</summary>
    public static void LoadSensitiveWord()
    {
        if (loaded)
            return;
        var text = World.HasCurrent ? World.Current.Get<ResourceStore>()?.Load<string>(SensitiveWordAsset) : null;
        if (text is null)
            return;
        loaded = true;
        sensitiveWords = (text.Gunzip() ?? "").Split("\r\n");
    }

    /// <summary>Forgets the list, so the next check reads the built-in one again.</summary>
    internal static void Forget()
    {
        sensitiveWords = [];
        loaded = false;
    }

    /// <summary>Uses a given list in place of the built-in one.</summary>
    public static void UseWords(IEnumerable<string> words)
    {
        sensitiveWords = [.. words];
        loaded = true;
    }

    public static bool IsSensitiveWord(string word)
    {
        LoadSensitiveWord();
        foreach (var listed in sensitiveWords)
        {
            if (listed.Length > 0 && word.Contains(listed, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>Each listed word, in list order, becomes one "*" wherever it stands.</summary>
    public static string ReplaceSensitiveWords(string words)
    {
        LoadSensitiveWord();
        var text = new StringBuilder(words);
        foreach (var listed in sensitiveWords)
        {
            if (listed.Length > 0)
                text.Replace(listed, "*");
        }
        return text.ToString();
    }
}
