namespace Skarnhollow.Engine.Text;

/// <summary>
/// Where a line may break: after spaces in Latin and Cyrillic, between any two characters of Chinese,
/// Japanese and Korean, never before closing punctuation nor after opening punctuation.
/// </summary>
internal static class LineBreakRules
{
    private const string Closing = ",.!?;:%)]}>»›…、。，．！？；：）］｝〉》」』】〕〗〙〛〞〟ー々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ・～‐–—”’";
    private const string Opening = "([{<«‹（［｛〈《「『【〔〖〘〚〝“‘";

    public static bool IsIdeographic(int c) =>
        c is >= 0x2E80 and <= 0x9FFF // radicals, CJK punctuation, kana, unified ideographs
            or >= 0xAC00 and <= 0xD7AF // hangul syllables
            or >= 0xF900 and <= 0xFAFF // compatibility ideographs
            or >= 0xFE30 and <= 0xFE4F // compatibility forms
            or >= 0xFF00 and <= 0xFFEF // full-width forms
            or >= 0x20000 and <= 0x3FFFF; // supplementary ideographs

    public static bool IsClosing(int c) => c <= 0xFFFF && Closing.Contains((char)c);

    public static bool IsOpening(int c) => c <= 0xFFFF && Opening.Contains((char)c);

    /// <summary>Whether a line may end after <paramref name="before"/> and start with <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(in TextAtom before, in TextAtom after)
    {
        if (after.IsSpace)
            return false;
        if (after.Kind == AtomKind.Character && IsClosing(after.Codepoint))
            return false;
        if (before.Kind == AtomKind.Character && IsOpening(before.Codepoint))
            return false;
        if (before.IsSpace)
            return true;
        var ideographBefore = before.Kind == AtomKind.Character && IsIdeographic(before.Codepoint);
        var ideographAfter = after.Kind == AtomKind.Character && IsIdeographic(after.Codepoint);
        return ideographBefore || ideographAfter;
    }
}
