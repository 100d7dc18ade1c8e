using System.Globalization;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Text;

/// <summary>
/// Splits a text into atoms, reading its markup: colours "[RRGGBB]" and "[RRGGBBAA]" pushed on a stack and
/// popped by "[-]", styles "[b]", "[i]", "[u]", "[s]", "[sub]" with their closing forms, links
/// "[url=target]…[/url]" and icons such as "(g)". Anything that is no tag prints as it stands; surplus pops
/// and unclosed tags are harmless.
/// </summary>
internal static class MarkupParser
{
    /// <summary>No tag is longer than this, so a stray "[" never scans a whole paragraph.</summary>
    private const int LongestTag = 256;

    /// <summary>Icon words are short; a longer bracketed run is ordinary text.</summary>
    private const int LongestIconWord = 24;

    public static ParsedText Parse(string text, bool markup, TextIcons? icons)
    {
        var atoms = new List<TextAtom>(text.Length);
        var links = new List<string>();
        var colors = new List<Color>();
        var effects = TextEffects.None;
        var link = -1;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (markup && c == '[' && TryTag(text, i, colors, ref effects, ref link, links, out var tagEnd))
            {
                i = tagEnd;
                continue;
            }
            var hasColor = colors.Count > 0;
            var color = hasColor ? colors[^1] : Color.White;
            if (markup && c == '(' && icons is { Count: > 0 } && !IsPluralEnding(text, i) && TryIcon(text, i, icons, out var icon, out var iconEnd))
            {
                atoms.Add(new TextAtom(AtomKind.Icon, 0, icon, hasColor, color, effects, link));
                i = iconEnd;
                continue;
            }
            if (c == '\r')
            {
                i++;
                continue;
            }
            if (c == '\n')
            {
                atoms.Add(new TextAtom(AtomKind.LineBreak, '\n', null, hasColor, color, effects, link));
                i++;
                continue;
            }
            int codepoint = c;
            var length = 1;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, text[i + 1]);
                length = 2;
            }
            atoms.Add(new TextAtom(AtomKind.Character, codepoint, null, hasColor, color, effects, link));
            i += length;
        }
        return new ParsedText(atoms, links);
    }

    private static bool TryTag(string text, int start, List<Color> colors, ref TextEffects effects, ref int link,
        List<string> links, out int end)
    {
        end = start;
        var limit = Math.Min(text.Length, start + LongestTag);
        var close = text.IndexOf(']', start + 1, limit - start - 1);
        if (close < 0)
            return false;
        var body = text.AsSpan(start + 1, close - start - 1);
        if (!Apply(body, colors, ref effects, ref link, links))
            return false;
        end = close + 1;
        return true;
    }

    private static bool Apply(ReadOnlySpan<char> body, List<Color> colors, ref TextEffects effects, ref int link, List<string> links)
    {
        if (body is "-")
        {
            if (colors.Count > 0)
                colors.RemoveAt(colors.Count - 1);
            return true;
        }
        if ((body.Length == 6 || body.Length == 8) && IsHex(body))
        {
            colors.Add(ParseColor(body));
            return true;
        }
        if (body.Length > 4 && body[..4].Equals("url=", StringComparison.OrdinalIgnoreCase))
        {
            links.Add(body[4..].ToString());
            link = links.Count - 1;
            return true;
        }
        if (body.Equals("/url", StringComparison.OrdinalIgnoreCase))
        {
            link = -1;
            return true;
        }
        var closing = body.Length > 1 && body[0] == '/';
        var name = closing ? body[1..] : body;
        var effect = EffectNamed(name);
        if (effect == TextEffects.None)
            return false;
        effects = closing ? effects & ~effect : effects | effect;
        return true;
    }

    private static TextEffects EffectNamed(ReadOnlySpan<char> name)
    {
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
            return TextEffects.Bold;
        if (name.Equals("i", StringComparison.OrdinalIgnoreCase))
            return TextEffects.Italic;
        if (name.Equals("u", StringComparison.OrdinalIgnoreCase))
            return TextEffects.Underline;
        if (name.Equals("s", StringComparison.OrdinalIgnoreCase))
            return TextEffects.Strike;
        if (name.Equals("sub", StringComparison.OrdinalIgnoreCase))
            return TextEffects.Sub;
        return TextEffects.None;
    }

    /// <summary>
    /// "battle(s)": an "(s)" glued to the end of a word in Latin letters is a plural ending, not the icon
    /// of that word, which a text puts before its number with a space or nothing before it.
    /// </summary>
    private static bool IsPluralEnding(string text, int start) =>
        start > 0 && start + 2 < text.Length
        && text[start + 1] == 's' && text[start + 2] == ')'
        && char.IsLetter(text[start - 1]) && text[start - 1] <= LastLatinLetter;

    /// <summary>The end of the Latin Extended-B block; the scripts past it don't build plurals with "(s)".</summary>
    private const char LastLatinLetter = '\u024F';

    private static bool TryIcon(string text, int start, TextIcons icons, out TextIcon? icon, out int end)
    {
        icon = null;
        end = start;
        var limit = Math.Min(text.Length, start + LongestIconWord + 2);
        var close = text.IndexOf(')', start + 1, limit - start - 1);
        if (close <= start + 1)
            return false;
        icon = icons.Find(text.AsSpan(start + 1, close - start - 1));
        if (icon is null)
            return false;
        end = close + 1;
        return true;
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        return true;
    }

    private static Color ParseColor(ReadOnlySpan<char> hex)
    {
        var v = uint.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        return hex.Length == 6
            ? new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f)
            : new Color(((v >> 24) & 255) / 255f, ((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }
}
