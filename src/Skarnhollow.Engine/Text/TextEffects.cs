namespace Skarnhollow.Engine.Text;

/// <summary>The styles that markup switches on and off around a run of text.</summary>
[Flags]
internal enum TextEffects
{
    None = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    Strike = 8,
    Sub = 16,
}
