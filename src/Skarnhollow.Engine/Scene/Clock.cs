using System.Diagnostics;

namespace Skarnhollow.Engine.Scene;

/// <summary>Real time that keeps advancing within a frame.</summary>
public interface IRealClock
{
    double Seconds { get; }
}

/// <summary>The wall clock, in UTC.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}

public sealed class StopwatchRealClock : IRealClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    public double Seconds => watch.Elapsed.TotalSeconds;
}

public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // The one place that reads the machine's wall clock.
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}

/// <summary>A real clock a test or a headless run moves by hand.</summary>
public sealed class ManualRealClock : IRealClock
{
    public double Seconds { get; set; }
    public void Advance(double seconds) => Seconds += seconds;
}

/// <summary>A wall clock a test or a headless run moves by hand.</summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    public DateTime UtcNow { get; set; } = start;
    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>
/// The clocks the game reads: scaled and unscaled frame time, real time, the wall clock and the frame count.
/// During a fixed step, <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class Clock(IRealClock real, IWallClock wall)
{
    /// <summary>A frame never reports a delta of 0, so code that divides by it stays finite.</summary>
    public const float MinDelta = 1e-5f;

    /// <summary>The longest frame the game sees; a stall beyond it is time the world skips.</summary>
    public float MaxDelta { get; set; } = 1f / 3f;

    private float frameDelta = MinDelta;
    private float unscaledDelta = MinDelta;
    private bool inFixedStep;

    public IRealClock Real { get; } = real;
    public IWallClock Wall { get; } = wall;

    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds since the world started, as of this frame (or this fixed step).</summary>
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedTime { get; private set; }
    public float DeltaTime => inFixedStep ? FixedDeltaTime : frameDelta;
    public float UnscaledDeltaTime => unscaledDelta;
    public int FrameCount { get; private set; }
    public double RealtimeSinceStartup => Real.Seconds;
    public DateTime UtcNow => Wall.UtcNow;

    internal void BeginFrame(double realDelta)
    {
        unscaledDelta = Math.Clamp((float)realDelta, MinDelta, MaxDelta);
        frameDelta = Math.Max(unscaledDelta * TimeScale, TimeScale > 0 ? MinDelta : 0f);
        if (frameDelta == 0f)
            frameDelta = MinDelta * 0.01f;
        Time += TimeScale > 0 ? frameDelta : 0f;
        UnscaledTime += unscaledDelta;
    }

    internal void BeginFixedStep()
    {
        inFixedStep = true;
        FixedTime += FixedDeltaTime;
    }

    internal void EndFixedStep() => inFixedStep = false;

    internal void EndFrame() => FrameCount++;
}
