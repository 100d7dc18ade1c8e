namespace Skarnhollow.Server.Social;

/// <summary>What a player may type into a text that other players read.</summary>
public static class TextRules
{
    /// <summary>The error key for a text that is empty, too long or holds control characters; null when it may go out as it is.</summary>
    public static string? Problem(string text, int maxChars, bool mayBeEmpty = true)
    {
        if (text.Length == 0)
            return mayBeEmpty ? null : "text-empty";
        if (text.Length > maxChars)
            return "text-too-long";
        foreach (var c in text)
            if (char.IsControl(c) || c is '\u2028' or '\u2029')
                return "text-invalid-char";
        return null;
    }
}
