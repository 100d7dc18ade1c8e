using System.Globalization;

namespace Skarnhollow.Server.Texts;

/// <summary>
/// The one rule for a name that a player gives and other players read: the player's own, a guild's, a plan's.
/// A name is one trimmed line of visible, assigned characters, judged by whole code points. Format characters are
/// refused, the zero-width joiner too, so a name may hold a single emoji but not a joined one; so are private-use
/// and unassigned characters, whose look no player can check, and brackets, since "[b]" restyles a label and
/// "(g)" draws a currency icon.
/// </summary>
public static class NameRule
{
    /// <summary>What a surrogate without its partner turns into on its way in, as the JSON reader replaces it.</summary>
    private const int Replacement = 0xFFFD;

    private static readonly char[] Brackets = ['[', ']', '(', ')'];

    /// <summary>The trimmed name, and the key that refuses it or null.</summary>
    public static (string Name, string? Error) Read(string? raw, int minChars, int maxChars, NameRefusals refusals)
    {
        var name = (raw ?? "").Trim();
        if (!Visible(name))
            return (name, ChatText.InvalidChar);
        var length = name.Length > TextLength.MaxUnitsPerChar * maxChars ? int.MaxValue : new StringInfo(name).LengthInTextElements;
        if (length < minChars)
            return (name, refusals.TooShort);
        if (length > maxChars)
            return (name, refusals.TooLong);
        if (name.IndexOfAny(Brackets) >= 0)
            return (name, refusals.Markup);
        return (name, null);
    }

    private static bool Visible(string name)
    {
        for (var at = 0; at < name.Length;)
        {
            var code = CodePoints.Next(name, ref at);
            if (code is CodePoints.Lone or Replacement)
                return false;
            if (CharUnicodeInfo.GetUnicodeCategory(code) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                return false;
        }
        return true;
    }
}
