namespace Skarnhollow.Bakery.Sources;

/// <summary>A fault in a source file, reported as "file:line: message" so editors and the build jump to it.</summary>
public sealed class BakeError(string file, int line, string message) : Exception(message)
{
    public string File { get; } = file;
    public int Line { get; } = line;

    public override string ToString() => $"{File}:{Line}: {Message}";
}
