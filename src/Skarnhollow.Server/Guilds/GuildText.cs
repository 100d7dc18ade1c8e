using System.Globalization;
using System.Text;
using Skarnhollow.Server.Texts;

namespace Skarnhollow.Server.Guilds;

/// <summary>
/// What players type for the guild: names, the notice and chat lines. The notice and chat lines are held to the
/// rule every chat line follows, and go out as typed or are refused; markup stays, since the game shows player
/// text without it. Control characters go from names.
/// </summary>
public static class GuildText
{
    public const int NameMin = 3;
    public const int NameMax = 16;
    public const int NoticeMax = 200;
    public const int ChatMax = 200;

    /// <summary>The text as typed, and the refusal key when it cannot be used; an empty text is left to the caller.</summary>
    public static (string Text, string? Error) Clean(string? raw, int max, string tooLong)
    {
        var text = raw ?? "";
        var error = ChatText.Problem(text, max, mayBeEmpty: true);
        return (text, error == ChatText.TooLong ? tooLong : error);
    }

    /// <summary>A guild name: one trimmed line of 3 to 16 characters, without brackets that could read as markup.</summary>
    public static (string Name, string? Error) Name(string? raw)
    {
        var name = WithoutControls(raw ?? "").Trim();
        var length = new StringInfo(name).LengthInTextElements;
        if (length < NameMin)
            return (name, "name-too-short");
        if (length > NameMax)
            return (name, "name-too-long");
        if (name.Contains('[', StringComparison.Ordinal) || name.Contains(']', StringComparison.Ordinal))
            return (name, "name-invalid");
        return (name, null);
    }

    private const int ZeroWidthJoiner = 0x200D;

    private static string WithoutControls(string text)
    {
        var kept = new StringBuilder(Math.Min(text.Length, 4096));
        foreach (var rune in text.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            // The zero-width joiner holds emoji sequences together; other format characters could reorder text.
            if (rune.Value != ZeroWidthJoiner && category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                continue;
            kept.Append(rune.ToString());
        }
        return kept.ToString();
    }
}
