namespace Skarnhollow.Bakery.Art;

/// <summary>A frame event: on frame <see cref="Frame"/> (from 0) the clip reports the text, integer and float.</summary>
public sealed record ClipEvent(int Frame, string Text, int Int, float Float);
