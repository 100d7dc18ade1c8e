namespace Skarnhollow.Bakery.Art;

/// <summary>
/// How a pose moves one bone: a turn in degrees about its pivot (clockwise on screen, so a hanging arm turned
/// by 90 points forward, to the left), a shift in pixels, and whether the parts on it are put away.
/// </summary>
public readonly record struct BoneMove(float Angle, float Dx, float Dy, bool Off = false)
{
    public static BoneMove Lerp(BoneMove a, BoneMove b, float t) =>
        new(a.Angle + (b.Angle - a.Angle) * t, a.Dx + (b.Dx - a.Dx) * t, a.Dy + (b.Dy - a.Dy) * t, t < 0.5f ? a.Off : b.Off);
}
