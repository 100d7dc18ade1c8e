namespace Skarnhollow.Engine.Scene;

/// <summary>Immediate-mode text drawn over everything for one frame, for debugging displays.</summary>
public sealed class DebugOverlay
{
    private readonly List<(float x, float y, string text)> labels = [];

    public IReadOnlyList<(float x, float y, string text)> Labels => labels;

    /// <summary>Draws <paramref name="text"/> with its top-left corner at screen pixel (x, y).</summary>
    public void Label(float x, float y, string text) => labels.Add((x, y, text));

    public void Clear() => labels.Clear();
}
