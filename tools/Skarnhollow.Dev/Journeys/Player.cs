using System.Diagnostics;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Dev.Journeys;

/// <summary>A step of a journey that did not come about; its message says what the screen showed.</summary>
internal sealed class JourneyFailure(string message, string? step = null) : Exception(message)
{
    /// <summary>The failing step, when it is known where the failure was seen.</summary>
    public string? Step { get; } = step;
}

/// <summary>
/// One client of a journey, as its script sees it: named steps, taps on widgets found on the screen, waits
/// in game time, and marks shared with the journey's other clients.
/// </summary>
internal sealed class Player(IJourneyHost host, TextReader marksIn, TextWriter marksOut, TextWriter progress)
{
    /// <summary>How long a wait may take in the game's time before the step fails.</summary>
    public const double DefaultWaitSeconds = 90;

    /// <summary>A wall-clock limit besides, so that a client that stops moving its clock still fails.</summary>
    private static readonly TimeSpan RealLimit = TimeSpan.FromMinutes(3);

    /// <summary>How long a client waits for another's mark in real time: a little less than a client may run.</summary>
    private static readonly TimeSpan MarkLimit = TimeSpan.FromMinutes(10);

    private readonly Dictionary<string, string> marks = [];
    private readonly System.Collections.Concurrent.ConcurrentQueue<string?> arrived = new();
    private Thread? listening;
    private int failuresSeen;

    public World World => host.World;

    /// <summary>The step that is running, named in a failure.</summary>
    public string CurrentStep { get; private set; } = "start";

    /// <summary>What the client reports at its end besides passing, such as a battle's hash.</summary>
    public JObject Results { get; } = [];

    /// <summary>Runs one named step, then pictures the screen when there is a window; a failed step too, to show what the screen held.</summary>
    public void Step(string name, Action action)
    {
        CurrentStep = name;
        progress.WriteLine($"  {name}");
        try
        {
            action();
        }
        catch (JourneyFailure)
        {
            host.Picture(name + " failed");
            throw;
        }
        CheckHooks();
        host.Picture(name);
        if (host.PictureFaults is { Count: > 0 } faults)
            throw new JourneyFailure($"the screen after '{name}' has {faults.Count} layout fault(s):\n    {string.Join("\n    ", faults.Take(ShownFaults))}", name);
    }

    /// <summary>The layout faults of one step written out; the count says how many more there are.</summary>
    private const int ShownFaults = 12;

    /// <summary>
    /// Runs frames for <paramref name="seconds"/> of the game's own time, as its clock counts it: headless a frame
    /// is a sixtieth of a second, in the window as long as the real frame took at the journey's speed.
    /// </summary>
    public void Idle(double seconds)
    {
        for (var t = 0.0; t < seconds; t += FrameSeconds)
            Frame();
    }

    /// <summary>How far the game's clock moved in the last frame: a sixtieth of a second headless, in the window as long as the real frame took at the journey's speed.</summary>
    public double FrameSeconds => Math.Max(World.Clock.UnscaledDeltaTime, 1 / 600.0);

    public void Frame()
    {
        host.Step();
        CheckHooks();
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds, failing the step once the wait has lasted its
    /// <paramref name="seconds"/> both in the game's time and in real time, or the real limit has passed.
    /// </summary>
    /// <remarks>
    /// The game's clock runs several times faster than the real time, but a loaded machine slows the server in
    /// real time: what the server sends unasked, such as a friend's request or a seat in a match, can take more
    /// real seconds than the game's clock leaves. A player waits in real time, so the wait does too.
    /// </remarks>
    public void WaitFor(Func<bool> done, string what, double seconds = DefaultWaitSeconds, TimeSpan? realLimit = null)
    {
        var watch = Stopwatch.StartNew();
        var limit = realLimit ?? RealLimit;
        var patience = TimeSpan.FromSeconds(Math.Min(seconds, limit.TotalSeconds));
        for (var t = 0.0; !done(); t += 1 / 60.0)
        {
            if ((t > seconds && watch.Elapsed > patience) || watch.Elapsed > limit)
                throw new JourneyFailure($"never saw {what}; one can tap: {OnScreen.Describe(World)} and read: {OnScreen.Texts(World)}");
            Frame();
        }
    }

    /// <summary>Waits until a widget of that name or text can be tapped and has stopped moving.</summary>
    public Tappable See(string query, double seconds = DefaultWaitSeconds) =>
        Settled(() => OnScreen.FindTappable(World, query) ?? GoOnPastNotice(query), $"'{query}' to tap", seconds);

    /// <summary>The text of a notice, such as a level reached, that covers the screen until it is tapped.</summary>
    private const string TapToGoOn = "Tap anywhere to go on";

    /// <summary>Taps away a notice that covers the screen, such as a level reached, when one shows.</summary>
    public void TapAwayNotice() => GoOnPastNotice("");

    /// <summary>Taps away a notice that covers what the script looks for, as a player would; never finds anything itself.</summary>
    private Tappable? GoOnPastNotice(string query)
    {
        if (query != "veil" && OnScreen.ShowsText(World, TapToGoOn))
            TryTap("veil");
        return null;
    }

    /// <summary>A finger taps what stands still: the widget must be found at one point for a few frames running.</summary>
    private Tappable Settled(Func<Tappable?> find, string what, double seconds)
    {
        const int StillFrames = 4;
        Tappable? found = null;
        var still = 0;
        WaitFor(() =>
        {
            var now = find();
            still = now is not null && found is not null && Vector2.Distance(now.Screen, found.Screen) < 0.5f ? still + 1 : 0;
            found = now;
            return still >= StillFrames;
        }, what, seconds);
        return found!;
    }

    /// <summary>Whether a widget of that name or text can be tapped now.</summary>
    public bool Shows(string query) => OnScreen.FindTappable(World, query) is not null;

    /// <summary>Waits for the widget, then presses and releases on its centre a frame apart; a tap it did not take is made again.</summary>
    public void Tap(string query, double seconds = DefaultWaitSeconds) =>
        TapSettled(() => OnScreen.FindTappable(World, query) ?? GoOnPastNotice(query), $"'{query}'", seconds);

    /// <summary>
    /// Taps the widget if it can be tapped now, stays still and takes the tap; false otherwise, when nothing
    /// was tapped or the tap landed on something else.
    /// </summary>
    public bool TryTap(string query) => TryTap(() => OnScreen.FindTappable(World, query), $"'{query}'");

    private bool TryTap(Func<Tappable?> find, string what)
    {
        var found = find();
        for (var still = 0; found is not null && still < 4; still++)
        {
            Frame();
            var now = find();
            found = now is not null && Vector2.Distance(now.Screen, found.Screen) < 0.5f ? now : null;
        }
        if (found is null)
            return false;
        if (TapOn(found) is not { } missed)
            return true;
        Console.Error.WriteLine($"    the tap on {what} missed: {missed}");
        return false;
    }

    /// <summary>
    /// Taps <paramref name="query"/> until <paramref name="done"/> holds. A tap can be taken and still come to
    /// nothing, and a request whose reply is late is given up without a word, leaving the screen as it was; a
    /// player who sees nothing happen, and no busy sign up, taps again after a few seconds.
    /// </summary>
    public void TapUntil(string query, Func<bool> done, string what, double seconds = DefaultWaitSeconds)
    {
        Tap(query, seconds);
        TapAgainUntil(() => TryTap(query), $"'{query}'", done, what, seconds);
    }

    /// <summary>As above, for a widget found by the script rather than by what it reads.</summary>
    public void TapUntil(SceneObject widget, Func<bool> done, string what, double seconds = DefaultWaitSeconds)
    {
        Tap(widget, what, seconds);
        TapAgainUntil(() => TryTap(() => OnScreen.TappableOf(World, widget), what), what, done, what, seconds);
    }

    private void TapAgainUntil(Func<bool> tapAgain, string tapped, Func<bool> done, string what, double seconds)
    {
        var quiet = 0.0;
        var quietReal = Stopwatch.StartNew();
        WaitFor(() =>
        {
            if (done())
                return true;
            if (Answering())
            {
                quiet = 0;
                quietReal.Restart();
            }
            else
                quiet += FrameSeconds;
            if (quiet >= TapAgainSeconds && quietReal.Elapsed >= TapAgainReal && tapAgain())
            {
                Console.Error.WriteLine($"    nothing came of the tap on {tapped}: tapped it again");
                quiet = 0;
                quietReal.Restart();
            }
            return false;
        }, what, seconds);
    }

    /// <summary>How long, in the game's time, a player looks at an unchanged, idle screen before tapping again.</summary>
    public const double TapAgainSeconds = 5;

    /// <summary>And in real time, so that a fast clock does not tap again before a slow machine has drawn the answer.</summary>
    private static readonly TimeSpan TapAgainReal = TimeSpan.FromSeconds(2);

    /// <summary>Whether the client waits for an answer of the server, with the busy cover up or not.</summary>
    public static bool Answering() => Game.UI.Loading.flagDic.Count > 0 || Game.Net.WebSocketClient.instance.callbackDict.Count > 0;

    /// <summary>Taps an object the script found on the screen once it can be tapped, such as the hero's skill button.</summary>
    public void Tap(SceneObject obj, string what, double seconds = DefaultWaitSeconds) =>
        TapSettled(() => OnScreen.TappableOf(World, obj), what, seconds);

    /// <summary>
    /// Taps what <paramref name="find"/> finds once it stands still. What lies under the finger can change
    /// between the press and the release, as when a request's busy cover comes up or a notice slides over,
    /// and then the widget never hears the tap; as a player would, the script taps it again once it stands
    /// still again.
    /// </summary>
    private void TapSettled(Func<Tappable?> find, string what, double seconds)
    {
        for (var missed = 0; ; missed++)
        {
            var found = Settled(find, $"{what} to tap", seconds);
            if (TapOn(found) is not { } why)
                return;
            if (missed == MissedTaps)
                throw new JourneyFailure($"{what} took none of {MissedTaps + 1} taps; at the last {why}");
            Console.Error.WriteLine($"    the tap on {what} missed: {why}; tapped it again");
        }
    }

    /// <summary>How many taps in a row may miss a widget before the step fails.</summary>
    private const int MissedTaps = 5;

    /// <summary>
    /// Taps the widget's point, and says how the tap missed it: the press went to something else, or the
    /// finger came up over something else, so that no click reached it. Null when the widget took the tap.
    /// </summary>
    private string? TapOn(Tappable target)
    {
        host.Pointer(target.Screen, false);
        Frame();
        host.Pointer(target.Screen, true);
        Frame();
        var input = World.Get<UiInputSystem>();
        var pressed = input?.Pressed;
        // The release is hit-tested against what this frame left on the screen, before anything else moves.
        var under = input is not null && World.Get<UiRoot>() is { } root ? input.HitTest(root.ScreenToInterface(target.Screen))?.SceneObject : null;
        host.Pointer(target.Screen, false);
        Frame();
        if (input is null)
            return null;
        if (pressed != target.Target)
            return $"the press went to {pressed?.Name ?? "nothing"}";
        // Only a click needs the finger to come up over the widget; a control that also acts on the press and
        // the release, such as the hero's skill button, has heard the tap already.
        return under != target.Target && HearsOnlyClicks(target.Target) ? $"the finger came up over {under?.Name ?? "nothing"}" : null;
    }

    private static bool HearsOnlyClicks(SceneObject obj) => obj.Components.OfType<IGestureHandler>().All(h => h is Button or Gestures);

    /// <summary>Presses on the widget and keeps the finger there for <paramref name="seconds"/> of game time.</summary>
    public void Hold(string query, double seconds)
    {
        var at = See(query).Screen;
        host.Pointer(at, true);
        Idle(seconds);
        host.Pointer(at, false);
        Frame();
    }

    /// <summary>Taps a screen point, wherever it lands.</summary>
    public void TapAt(Vector2 screen)
    {
        host.Pointer(screen, false);
        Frame();
        host.Pointer(screen, true);
        Frame();
        host.Pointer(screen, false);
        Frame();
    }

    /// <summary>Taps the text field, then types into it.</summary>
    public void TypeInto(string field, string text)
    {
        Tap(field);
        host.Type(text);
        Frame();
    }

    /// <summary>Presses a key, such as Enter to send what was typed.</summary>
    public void Press(Engine.Input.Key key)
    {
        host.Key(key);
        Frame();
    }

    /// <summary>Presses, moves in small steps and lets go, as a finger drags.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 10)
    {
        host.Pointer(from, true);
        Frame();
        for (var i = 1; i <= moves; i++)
        {
            host.Pointer(Vector2.Lerp(from, to, i / (float)moves), true);
            Frame();
        }
        host.Pointer(to, false);
        Frame();
    }

    /// <summary>Tells the journey's other clients something, such as the name of a room.</summary>
    public void Mark(string key, string value)
    {
        lock (marksOut)
        {
            marksOut.WriteLine($"{JourneyPlan.MarkPrefix}{key} {value}");
            marksOut.Flush();
        }
    }

    /// <summary>
    /// Waits, while the game runs on, until another client has marked <paramref name="key"/>. The other client
    /// may have a long road before it gets there on a busy machine, so this waits as long as a client may run.
    /// </summary>
    public string AwaitMark(string key, double seconds = 3600)
    {
        // The console's reader blocks even when asked to wait asynchronously, so a thread of its own listens.
        listening ??= StartListening();
        string? value = null;
        WaitFor(() =>
        {
            while (arrived.TryDequeue(out var line))
            {
                if (line is null)
                    throw new JourneyFailure($"the journey ended before '{key}' was marked");
                var space = line.IndexOf(' ');
                if (space > 0)
                    marks[line[..space]] = line[(space + 1)..];
            }
            return marks.TryGetValue(key, out value);
        }, $"the mark '{key}'", seconds, MarkLimit);
        return value!;
    }

    /// <summary>Whether another client has marked <paramref name="key"/> by now, without waiting.</summary>
    public bool Marked(string key)
    {
        listening ??= StartListening();
        while (arrived.TryDequeue(out var line))
        {
            if (line is null)
                throw new JourneyFailure($"the journey ended before '{key}' was marked");
            var space = line.IndexOf(' ');
            if (space > 0)
                marks[line[..space]] = line[(space + 1)..];
        }
        return marks.ContainsKey(key);
    }

    private Thread StartListening()
    {
        var thread = new Thread(() =>
        {
            string? line;
            do
            {
                line = marksIn.ReadLine();
                arrived.Enqueue(line);
            }
            while (line is not null);
        })
        { IsBackground = true, Name = "marks" };
        thread.Start();
        return thread;
    }

    private void CheckHooks()
    {
        var failures = host.Failures;
        if (failures.Count <= failuresSeen)
            return;
        var f = failures[failuresSeen];
        failuresSeen = failures.Count;
        throw new JourneyFailure($"{f.Hook} of {f.ComponentType} on '{f.ObjectName}' threw: {f.Exception}");
    }
}
