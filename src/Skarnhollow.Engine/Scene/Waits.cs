namespace Skarnhollow.Engine.Scene;

/// <summary>Anything a routine can wait on by yielding it: it resumes once <see cref="IsDone"/> holds.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>Resumes the routine after the frame has been drawn.</summary>
public sealed class WaitForFrameEnd
{
    public static readonly WaitForFrameEnd Instance = new();
    private WaitForFrameEnd() { }
}

/// <summary>Resumes after scaled seconds; a time scale of 0 holds it.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes once the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWaitable
{
    public bool IsDone => condition();
}
