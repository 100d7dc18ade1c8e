namespace Skarnhollow.Bakery.Art;

/// <summary>One clip as the clip table fixes it: frames, rate, wrap mode and frame events.</summary>
public sealed record ClipSpec(string Name, bool Loop, int Frames, float Fps, IReadOnlyList<ClipEvent> Events)
{
    public float Length => Frames / Fps;
}
