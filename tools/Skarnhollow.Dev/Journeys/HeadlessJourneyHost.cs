using System.Diagnostics;
using System.Numerics;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// The client on the headless host. Its clock moves a frame per step, but never further ahead of the real
/// time than the journey's speed allows, so that it keeps pace with a server whose clock runs as fast; while a
/// reply is late it moves no faster than the real time (<see cref="ReplyPatience"/>), and catches up after.
/// </summary>
internal sealed class HeadlessJourneyHost : IJourneyHost
{
    private readonly HeadlessHost host = new();
    private readonly Stopwatch real = Stopwatch.StartNew();
    private readonly double speed;
    private double played;
    private (double Played, double Real)? lateSince;

    public HeadlessJourneyHost(double speed)
    {
        this.speed = speed;
        host.World.MakeCurrent();
    }

    public World World => host.World;

    public IReadOnlyList<HookFailure> Failures => host.Failures;

    public void Step()
    {
        // While a reply is late the clock keeps to the real time; once it comes, the clock catches up.
        if (!ReplyPatience.Waiting(host.World))
            lateSince = null;
        else
            lateSince ??= (played, real.Elapsed.TotalSeconds);
        while (played > real.Elapsed.TotalSeconds * speed
            || lateSince is { } late && played - late.Played > real.Elapsed.TotalSeconds - late.Real)
            Thread.Sleep(1);
        host.Step();
        played += HeadlessHost.FrameSeconds;
    }

    public void Pointer(Vector2 screen, bool down) => host.Input.SetPointer(screen, down);

    public void Type(string text) => host.Input.AddText(text);

    public void Key(Engine.Input.Key key) => host.Input.TapKey(key);

    public void Picture(string name) { }

    public void Stop() => host.World.Quit();
}
