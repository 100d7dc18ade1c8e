namespace Skarnhollow.Engine.Sprites.Animation;

/// <summary>
/// A named run of frames played at <see cref="Fps"/> frames a second. Its length and wrap mode are read by
/// the battle's rules, so a clip is plain data that loads and behaves the same with or without textures.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<AnimationFrame> frames, float fps, ClipWrapMode wrapMode)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("A clip needs a name.", nameof(name));
        if (!(fps > 0) || float.IsInfinity(fps))
            throw new ArgumentOutOfRangeException(nameof(fps), $"Clip '{name}' needs a positive frame rate, not {fps}.");
        Name = name;
        Frames = frames;
        Fps = fps;
        WrapMode = wrapMode;
        for (var i = 0; i < frames.Count; i++)
            HasEvents |= frames[i].Event is not null;
    }

    public string Name { get; }
    public IReadOnlyList<AnimationFrame> Frames { get; }
    public float Fps { get; }
    public ClipWrapMode WrapMode { get; }

    public int FrameCount => Frames.Count;

    /// <summary>Seconds from the first frame to the end of the last: frames divided by the rate.</summary>
    public float Length => Frames.Count / Fps;

    public bool HasEvents { get; }

    /// <summary>The frame shown at <paramref name="time"/> seconds into one pass, clamped to the clip.</summary>
    public int FrameAt(float time) => Frames.Count == 0 ? -1 : Math.Clamp((int)MathF.Floor(time * Fps), 0, Frames.Count - 1);
}
