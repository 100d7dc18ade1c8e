namespace Skarnhollow.Engine.Sprites.Animation;

/// <summary>One frame of a clip: the atlas frame it shows, an optional event, and its attach points.</summary>
public sealed record AnimationFrame(string SpriteName, FrameEvent? Event = null, IReadOnlyList<AttachPoint>? AttachPoints = null)
{
    private static readonly AttachPoint[] None = [];

    public IReadOnlyList<AttachPoint> Points => AttachPoints ?? None;
}
