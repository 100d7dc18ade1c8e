using System.Numerics;
using Skarnhollow.Dev.Journeys;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.InputSoak;

/// <summary>A journey host that also tells how much game time its frames have run, and lets the screen be resized.</summary>
internal sealed class CountingHost(IJourneyHost inner) : IJourneyHost
{
    public long Frames { get; private set; }

    public double Seconds => Frames * (double)HeadlessHost.FrameSeconds;

    public World World => inner.World;

    public IReadOnlyList<HookFailure> Failures => inner.Failures;

    public void Step()
    {
        inner.Step();
        Frames++;
    }

    public void Pointer(Vector2 screen, bool down) => inner.Pointer(screen, down);

    public void Type(string text) => inner.Type(text);

    public void Key(Engine.Input.Key key) => inner.Key(key);

    public void Picture(string name) => inner.Picture(name);

    public IReadOnlyList<string> PictureFaults => inner.PictureFaults;

    public void Stop() => inner.Stop();
}
