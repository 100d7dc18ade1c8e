namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// Ties one edge of a widget to its target's edges: <see cref="Relative"/> 0 is the target's left (or bottom)
/// edge and 1 its right (or top), and <see cref="Absolute"/> adds design units.
/// </summary>
public readonly record struct Anchor(float Relative, float Absolute)
{
    public static Anchor Left(float offset = 0) => new(0, offset);
    public static Anchor Right(float offset = 0) => new(1, offset);
    public static Anchor Center(float offset = 0) => new(0.5f, offset);
    public static Anchor Bottom(float offset = 0) => new(0, offset);
    public static Anchor Top(float offset = 0) => new(1, offset);
}
