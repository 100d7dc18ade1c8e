using System.Globalization;

namespace Skarnhollow.Server.Texts;

/// <summary>
/// The one rule for a line that a player writes for others to read, which every chat path applies: the battle
/// room, the private room while its players gather, the guild, friends and the world broadcast. A line goes out
/// as typed or not at all. Markup stays, since the game shows player text without it; control characters, line
/// breaks and the invisible format characters that could turn the text around or hide a part of it are refused.
/// </summary>
public static class ChatText
{
    public const string Empty = "text-empty";
    public const string TooLong = "text-too-long";
    public const string InvalidChar = "text-invalid-char";

    /// <summary>Holds the emoji of a joined sequence together, such as a family made of its members.</summary>
    private const int ZeroWidthJoiner = 0x200D;

    /// <summary>The flag that a run of tag characters, closed by the cancel tag, turns into a region's flag.</summary>
    private const int WavingBlackFlag = 0x1F3F4;

    private const int FirstTag = 0xE0020, CancelTag = 0xE007F;

    /// <summary>
    /// The error key for a line that may not go out, or null. Its length counts characters as the player sees
    /// them, an emoji with its skin tone as one, and a character may not pile up more than a few code units.
    /// </summary>
    public static string? Problem(string text, int maxChars, bool mayBeEmpty = false)
    {
        if (!Readable(text))
            return InvalidChar;
        if (!mayBeEmpty && string.IsNullOrWhiteSpace(text))
            return Empty;
        if (text.Length > TextLength.MaxUnitsPerChar * maxChars || new StringInfo(text).LengthInTextElements > maxChars)
            return TooLong;
        return null;
    }

    private static bool Readable(string text)
    {
        var afterFlag = false;
        var inTags = false;
        for (var at = 0; at < text.Length;)
        {
            var code = CodePoints.Next(text, ref at);
            if (code == CodePoints.Lone)
                return false;
            // Tag characters are invisible text; they may only spell out the region of a flag.
            if (code is >= FirstTag and <= CancelTag)
            {
                if (!afterFlag && !inTags)
                    return false;
                (afterFlag, inTags) = (false, code != CancelTag);
                continue;
            }
            if (inTags)
                return false;
            afterFlag = code == WavingBlackFlag;
            if (code != ZeroWidthJoiner && CharUnicodeInfo.GetUnicodeCategory(code) is UnicodeCategory.Control or UnicodeCategory.Format
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                return false;
        }
        return !inTags;
    }
}
