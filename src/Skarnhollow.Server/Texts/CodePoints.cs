namespace Skarnhollow.Server.Texts;

/// <summary>Walks a text by whole code points, so that a surrogate pair is judged as the one character it makes.</summary>
internal static class CodePoints
{
    /// <summary>Stands for a surrogate without its partner, which makes no character at all.</summary>
    public const int Lone = -1;

    /// <summary>The code point that starts at <paramref name="at"/>, which moves past it.</summary>
    public static int Next(string text, ref int at)
    {
        var c = text[at++];
        if (!char.IsSurrogate(c))
            return c;
        if (char.IsHighSurrogate(c) && at < text.Length && char.IsLowSurrogate(text[at]))
            return char.ConvertToUtf32(c, text[at++]);
        return Lone;
    }
}
