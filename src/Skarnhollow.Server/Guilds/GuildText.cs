using System.Globalization;
using System.Text;

namespace Skarnhollow.Server.Guilds;

/// <summary>
/// What players type for the guild: names, the notice and chat lines. Control characters go; markup stays as
/// typed, since the game shows player text without markup; texts beyond their length are refused.
/// </summary>
public static class GuildText
{
    public const int NameMin = 3;
    public const int NameMax = 16;
    public const int NoticeMax = 200;
    public const int ChatMax = 200;

    /// <summary>The text without control or format characters, and the refusal key when it cannot be used.</summary>
    public static (string Text, string? Error) Clean(string? raw, int max, string tooLong)
    {
        var text = WithoutControls(raw ?? "");
        if (new StringInfo(text).LengthInTextElements > max)
            return (text, tooLong);
        return (text, null);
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
