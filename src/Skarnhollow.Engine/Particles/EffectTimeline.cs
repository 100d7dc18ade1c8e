using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Engine.Particles;

/// <summary>
/// A keyframed effect: tracks of local position, scale, rotation, opacity and colour on one timeline,
/// played by <see cref="KeyframedEffect"/>. Empty tracks leave their property alone.
/// </summary>
public sealed class EffectTimeline(string name = "effect")
{
    public string Name { get; } = name;
    public ClipWrapMode WrapMode { get; set; } = ClipWrapMode.Once;

    public EffectTrack<Vector3> Position { get; } = new(Vector3.Lerp);
    public EffectTrack<Vector3> Scale { get; } = new(Vector3.Lerp);
    public EffectTrack<float> Rotation { get; } = new(float.Lerp);
    public EffectTrack<float> Alpha { get; } = new(float.Lerp);
    public EffectTrack<Color> Color { get; } = new(Rendering.Color.Lerp);

    /// <summary>Seconds to the last key of any track, unless set longer.</summary>
    public float Length
    {
        get => Math.Max(length, MathF.Max(MathF.Max(Position.End, Scale.End), MathF.Max(MathF.Max(Rotation.End, Alpha.End), Color.End)));
        set => length = value;
    }

    private float length;
}
