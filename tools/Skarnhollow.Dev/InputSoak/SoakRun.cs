using System.Diagnostics;
using Skarnhollow.Desktop.Launch;
using Skarnhollow.Desktop.Platform;
using Skarnhollow.Dev.Journeys;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.InputSoak;

/// <summary>
/// One run of the input soak, in a process of its own since the game keeps one player per process: the game
/// on the headless host against a server of its own, a new player or a rich one, and the random inputs one
/// after another. Every fault is written as a line of its own as soon as it is seen, and the run goes on.
/// </summary>
internal sealed class SoakRun(int seed, int taps, bool rich, double speed, TextWriter faults, TextWriter progress)
{
    public const string FaultPrefix = "@fault ";

    /// <summary>How many of the inputs before a fault it names.</summary>
    private const int Recent = 8;

    private readonly Queue<string> recent = new();
    private readonly List<string> history = [];
    private readonly List<string> heard = [];
    private int step = -1;

    public int Faults { get; private set; }

    /// <summary>The pages and windows the run came to.</summary>
    public IReadOnlySet<string> Screens { get; private set; } = new HashSet<string>();

    public int Run()
    {
        var root = Directory.CreateTempSubdirectory("skarnhollow-soak-input-").FullName;
        TaskScheduler.UnobservedTaskException += Unobserved;
        var netLog = NetLog.Write;
        NetLog.Write = (level, line) =>
        {
            // The connection layer logs what it caught; a caught exception of the game's own code is a fault.
            if (level == NetLog.Level.Error && line.Contains("Exception", StringComparison.Ordinal))
            {
                lock (heard)
                    heard.Add("the connection layer logged: " + line);
            }
        };
        try
        {
            return Play(root);
        }
        finally
        {
            TaskScheduler.UnobservedTaskException -= Unobserved;
            NetLog.Write = netLog;
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private int Play(string root)
    {
        var server = new SoakServer(Path.Combine(root, "server"), speed);
        server.Start();
        var options = new LaunchOptions { DataDirectory = Path.Combine(root, "client"), Server = server.Address, Language = "English" };
        var log = Path.Combine(DataFolder.Resolve(options.DataDirectory).Logs, FailureLog.FileName);
        var watch = Stopwatch.StartNew();
        using (var boot = new GameBoot(options))
        {
            var host = new CountingHost(new HeadlessJourneyHost(speed));
            var player = new Player(host, TextReader.Null, TextWriter.Null, TextWriter.Null);
            var input = new RandomInput(player, host, server);
            var screen = new ScreenWatch(host.World);
            boot.Start(host.World);
            if (rich)
            {
                try
                {
                    MakeRich(player, host, server);
                }
                catch (JourneyFailure f)
                {
                    Fault("the rich player never came: " + f.Message);
                }
            }
            for (step = 0; step < taps; step++)
            {
                string what;
                try
                {
                    what = input.Play(seed, step);
                }
                catch (JourneyFailure hook)
                {
                    what = "(the input's frames)";
                    Fault(hook.Message);
                }
                Remember(what);
                foreach (var line in server.TakeErrors())
                    Fault(line);
                lock (heard)
                {
                    foreach (var line in heard)
                        Fault(line);
                    heard.Clear();
                }
                foreach (var stayed in screen.Look(host.Seconds, step))
                    Fault($"{stayed}; it began after {string.Join("; ", Before(screen.BeganAt))}");
                if ((step + 1) % 1000 == 0)
                    progress.WriteLine($"  seed {seed}: {step + 1} inputs, {host.Seconds:F0} s of play in {watch.Elapsed.TotalSeconds:F0} s, on {MyPage.root?.currentPage?.Name}");
            }
            host.Stop();
            progress.WriteLine($"  seed {seed}: {screen.Seen.Count} pages and windows seen: {string.Join(", ", screen.Seen)}");
            Screens = screen.Seen;
        }
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        foreach (var line in LoggedFailures(log))
            Fault("the game logged: " + line);
        return Faults;
    }

    /// <summary>Logs in as a new player would, then makes that player rich while the server is down, as an old save would be.</summary>
    private void MakeRich(Player player, CountingHost host, SoakServer server)
    {
        player.WaitFor(() => PlayerData.Instance.id > 0 || TapStart(player), "the first login", seconds: 300);
        server.Stop();
        server.Start();
        RichProfile.Apply(server.Services);
        server.CutConnections();
        player.WaitFor(() => PlayerData.Instance.gold >= 100_000 || TapStart(player), "the rich profile after logging in again", seconds: 300);
        progress.WriteLine($"  seed {seed}: rich after {host.Seconds:F0} s of play");
    }

    /// <summary>
    /// Taps the title page's start button, or else the OK of a connection that took too long or the close of a
    /// window in the way, as a player would.
    /// </summary>
    private static bool TapStart(Player player)
    {
        if (StartPageRoot.instance?.loggedView is { SceneObject.ActiveInHierarchy: true } view && view.btn_start_game is { } start
            && OnScreen.TappableOf(player.World, start.SceneObject) is { } at)
            player.TapAt(at.Screen);
        else if (!player.TryTap(Game.Core.Lang.Get("ok")))
            player.TryTap("btn_close");
        return false;
    }

    private void Remember(string what)
    {
        recent.Enqueue($"{step}: {what}");
        while (recent.Count > Recent)
            recent.Dequeue();
        history.Add(what);
    }

    /// <summary>The few inputs up to <paramref name="at"/>, for a fault that began there.</summary>
    private IEnumerable<string> Before(int at) =>
        Enumerable.Range(Math.Max(0, at - Recent + 1), Math.Min(Recent, at + 1)).Where(i => i < history.Count).Select(i => $"{i}: {history[i]}");

    private void Fault(string what)
    {
        Faults++;
        var line = $"{FaultPrefix}seed {seed} step {step}: {what.ReplaceLineEndings(" ")} | last inputs: {string.Join("; ", recent)}";
        lock (faults)
        {
            faults.WriteLine(line);
            faults.Flush();
        }
    }

    private void Unobserved(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        lock (heard)
            heard.Add("a task failed heard: " + e.Exception.InnerException);
        e.SetObserved();
    }

    /// <summary>The errors and fatal failures the game wrote to its log file.</summary>
    private static IEnumerable<string> LoggedFailures(string file)
    {
        if (!File.Exists(file))
            yield break;
        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line)
        {
            if (line.Contains("[ERR]", StringComparison.Ordinal) || line.Contains("[FTL]", StringComparison.Ordinal))
                yield return line;
        }
    }
}
