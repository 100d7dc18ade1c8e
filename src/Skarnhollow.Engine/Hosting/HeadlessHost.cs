using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Hosting;

/// <summary>
/// Runs the world without a window, GPU or sound, on a clock that moves only when told. Taps and typing
/// go through the same input state and hit tests as in the window. Every exception a hook throws is kept,
/// so a test can fail on an unexpected one.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    private readonly List<HookFailure> failures = [];

    public HeadlessHost(int width = Screen.DesignWidth, int height = Screen.DesignHeight, DateTime? wallStart = null)
    {
        RealClock = new ManualRealClock();
        WallClock = new ManualWallClock(wallStart ?? new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        World = EngineServices.CreateWorld(new Clock(RealClock, WallClock), width, height, new MemoryClipboard());
        World.HookFailed += failures.Add;
    }

    public World World { get; }
    public ManualRealClock RealClock { get; }
    public ManualWallClock WallClock { get; }
    public InputState Input => World.Require<InputState>();
    public Screen Screen => World.Require<Screen>();
    public DrawList DrawList => World.Require<RenderSystem>().DrawList;
    public IReadOnlyList<HookFailure> Failures => failures;

    /// <summary>Runs one frame of <paramref name="seconds"/>; real and wall time move with it.</summary>
    public void Step(float seconds = FrameSeconds)
    {
        World.MakeCurrent();
        RealClock.Advance(seconds);
        WallClock.Advance(TimeSpan.FromSeconds(seconds));
        World.Tick(seconds);
        Input.BeginFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float frame = FrameSeconds)
    {
        for (var t = 0f; t < seconds; t += frame)
            Step(frame);
    }

    public void PointerDown(Vector2 screen)
    {
        Input.SetPointer(screen, true);
        Step();
    }

    public void PointerMove(Vector2 screen)
    {
        Input.SetPointer(screen, Input.PointerDown);
        Step();
    }

    public void PointerUp(Vector2 screen)
    {
        Input.SetPointer(screen, false);
        Step();
    }

    /// <summary>Presses and releases at one point, a frame apart, as a finger does.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp(screen);
    }

    /// <summary>Drags from one point to another in <paramref name="steps"/> moves.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++)
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp(to);
    }

    public void Type(string text)
    {
        Input.AddText(text);
        Step();
    }

    public void PressKey(Key key)
    {
        Input.TapKey(key);
        Step();
    }

    public void Wheel(float notches)
    {
        Input.AddWheel(notches);
        Step();
    }

    public void Resize(int width, int height)
    {
        Screen.Resize(width, height);
        Step();
    }

    /// <summary>Throws if any hook failed since the last clear, naming the first.</summary>
    public void ThrowOnFailures()
    {
        if (failures.Count > 0)
            throw new InvalidOperationException($"{failures.Count} hook failure(s); first: {failures[0].Hook} of {failures[0].ComponentType} on '{failures[0].ObjectName}'", failures[0].Exception);
    }
}
