using System.Numerics;
using Skarnhollow.Desktop.Hosting;
using Skarnhollow.Desktop.Launch;
using Skarnhollow.Dev.Shots;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// The client in the real window. The window keeps the main thread and the journey runs on its own, but
/// never at the same time: each frame the window hands the journey the world between frames and waits
/// until it asks for the next one. The journey's pointer replaces the mouse once the window has read it.
/// </summary>
internal sealed class WindowJourneyHost(GameBoot boot, double speed, string pictures, string part) : IJourneyHost, IHostSession
{
    private readonly SemaphoreSlim journeyTurn = new(0);
    private readonly SemaphoreSlim windowTurn = new(0);
    private readonly List<HookFailure> failures = [];
    private readonly ManualRealClock clock = new();
    private World? world;
    private Vector2 pointer;
    private bool pointerDown;
    private bool pointerSet;
    private string? pictureName;
    private string? typed;
    private Key? key;
    private int pictureCount;
    private List<string> pictureFaults = [];
    private volatile bool finished;

    public World World => world ?? throw new InvalidOperationException("the window has not started");
    public IReadOnlyList<HookFailure> Failures => failures;
    public bool Paced => true;
    public bool DrivesInput => true;
    public IReadOnlyList<string> PictureFaults => pictureFaults;

    /// <summary>Runs <paramref name="journey"/> on its own thread while the window runs on this one.</summary>
    public Exception? Run(Action journey)
    {
        Exception? failed = null;
        var thread = new Thread(() =>
        {
            journeyTurn.Wait();
            try
            {
                journey();
            }
            catch (Exception ex)
            {
                failed = ex;
            }
            finished = true;
            windowTurn.Release();
        })
        { IsBackground = true, Name = "journey" };
        thread.Start();
        using var log = new FailureLog(Path.Combine(pictures, ".log"));
        var code = GameLauncher.RunWindow(new LaunchOptions { Size = GameLauncher.DefaultSize }, log, this);
        if (!finished)
            return failed ?? new InvalidOperationException(code == 0 ? "the window closed before the journey ended" : GameLauncher.NoDisplayMessage);
        return failed;
    }

    public void Started(DesktopHost host)
    {
        var w = host.CreateWorld(clock);
        w.HookFailed += failures.Add;
        boot.Start(w);
        world = w;
        host.Show(w);
        if (w.Get<Engine.Widgets.UiRoot>() is { } ui)
            ui.RecordsDrawn = true;
    }

    public double BeginFrame(DesktopHost host, double realSeconds)
    {
        if (!finished)
        {
            journeyTurn.Release();
            windowTurn.Wait();
        }
        if (finished)
            host.Exit();
        world?.MakeCurrent();
        // Faster than the real time when the journey asks, but never so much in one frame that the steps pile up,
        // and no faster than the real time while a reply is late.
        var seconds = Math.Min(realSeconds * (world is { } w && ReplyPatience.Waiting(w) ? 1 : speed), 0.1);
        clock.Advance(seconds);
        return seconds;
    }

    public void InputFed(InputState input)
    {
        if (pointerSet)
            input.SetPointer(pointer, pointerDown, true);
        if (typed is { } text)
        {
            typed = null;
            input.AddText(text);
        }
        if (key is { } k)
        {
            key = null;
            input.TapKey(k);
        }
    }

    public void Key(Key pressed) => key = pressed;

    public void Type(string text) => typed = text;

    public void Drawn(DesktopHost host)
    {
        if (pictureName is not { } name)
            return;
        pictureName = null;
        Directory.CreateDirectory(pictures);
        var file = Path.Combine(pictures, $"{part}-{++pictureCount:D2}-{name}.png");
        PngFile.Write(file, host.ReadBackBuffer(), host.BackBufferWidth, host.BackBufferHeight);
        pictureFaults = host.World?.Get<Engine.Widgets.UiRoot>() is { } ui
            ? [.. Shots.Lint.ShotLint.Check(ui).Select(f => f.ToString())]
            : [];
    }

    public void Step()
    {
        windowTurn.Release();
        journeyTurn.Wait();
        world?.MakeCurrent();
    }

    public void Pointer(Vector2 screen, bool down)
    {
        pointer = screen;
        pointerDown = down;
        pointerSet = true;
    }

    public void Picture(string name)
    {
        pictureName = string.Concat(name.Select(c => char.IsLetterOrDigit(c) ? c : '-'));
        Step();
        Step();
    }

    public void Stop() { }
}
