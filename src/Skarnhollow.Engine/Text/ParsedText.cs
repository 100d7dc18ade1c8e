namespace Skarnhollow.Engine.Text;

/// <summary>A text split into atoms, with the targets of its links by index.</summary>
internal sealed class ParsedText(List<TextAtom> atoms, List<string> links)
{
    public List<TextAtom> Atoms { get; } = atoms;
    public List<string> Links { get; } = links;
}
