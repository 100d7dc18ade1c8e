using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Text;

internal enum AtomKind
{
    Character,
    Icon,
    LineBreak,
}

/// <summary>
/// One unit of a parsed text: a character (a code point), an icon or a line break, with the colour, styles
/// and link that markup gave it. <see cref="HasColor"/> is false where the style's own colour applies.
/// </summary>
internal readonly record struct TextAtom(AtomKind Kind, int Codepoint, TextIcon? Icon, bool HasColor, Color Color,
    TextEffects Effects, int Link)
{
    public bool IsSpace => Kind == AtomKind.Character && (Codepoint == ' ' || Codepoint == '\t' || Codepoint == 0x3000);
}
