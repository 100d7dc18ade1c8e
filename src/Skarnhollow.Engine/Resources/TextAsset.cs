using System.Text;

namespace Skarnhollow.Engine.Resources;

/// <summary>A text or binary file shipped with the game, such as "Config/troopconfig"; its text is UTF-8 without a byte-order mark.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    private string? text;

    /// <summary>The last part of its path, without extension.</summary>
    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    public string Text => text ??= Decode(Bytes);

    public override string ToString() => Text;

    private static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
