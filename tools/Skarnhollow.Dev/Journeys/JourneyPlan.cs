using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Platform;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// The command's side of a journey: a server of its own on a fast clock, and the client processes, whose
/// marks it passes on to each other and whose last lines it reads as their results.
/// </summary>
internal sealed class JourneyPlan(Journey journey, string? windowDirectory, TextWriter progress) : IDisposable
{
    public const string MarkPrefix = "@mark ";

    private readonly string root = Directory.CreateTempSubdirectory("skarnhollow-journey-").FullName;
    private readonly List<ClientRun> running = [];
    private readonly List<string> marks = [];
    private ServerHost? server;
    private ScaledTime? clock;

    /// <summary>The server the clients are sent to; started by <see cref="StartServer"/>.</summary>
    public Uri? Server { get; private set; }

    /// <summary>A data folder of this journey's own, made empty the first time it is named.</summary>
    public string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    /// <summary>Starts the server on its data folder, or starts it again there after <see cref="StopServer"/>.</summary>
    public void StartServer(string data = "server") => StartServer(data, port: 0, new ScaledTime(journey.ClockSpeed));

    private void StartServer(string data, int port, ScaledTime time)
    {
        clock = time;
        server = ServerHost.StartAsync(new ServerOptions
        {
            DataFolder = Folder(data),
            TablesFolder = Path.Combine(GameContent.DefaultRoot, "Config"),
            Port = port,
            Clock = clock,
        }, logging => logging.SetMinimumLevel(LogLevel.Warning)).GetAwaiter().GetResult();
        Server = new Uri(server.LauncherAddress);
    }

    /// <summary>Stops the server and starts it again on its data, its port and its clock, as a restart of its machine would.</summary>
    public void RestartServer(string data = "server")
    {
        var port = Server!.Port;
        var time = clock!;
        var watch = Stopwatch.StartNew();
        StopServer();
        StartServer(data, port, time);
        progress.WriteLine($"server: restarted in {watch.Elapsed.TotalSeconds:F1} s");
    }

    /// <summary>Adds a gift code to the running server, as its operator would.</summary>
    public void AddRedeemCode(string code, string reward) =>
        ((Server.Shop.RedeemCodes)server!.Services.GetService(typeof(Server.Shop.RedeemCodes))!).Add(code, reward);

    public void StopServer()
    {
        server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        server = null;
    }

    /// <summary>Starts the client that plays <paramref name="part"/> on a data folder, against the server unless offline.</summary>
    public ClientRun Start(string part, string data, bool offline = false)
    {
        var args = new List<string>
        {
            typeof(JourneyPlan).Assembly.Location, "journey", journey.Name, "--part", part, "--data", Folder(data),
        };
        if (offline)
            args.Add("--offline");
        else if (Server is { } address)
            args.AddRange(["--server", address.AbsoluteUri]);
        args.AddRange(["--speed", journey.ClockSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        if (windowDirectory is not null)
            args.AddRange(["--window", windowDirectory]);
        var info = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        progress.WriteLine($"{part}: starting");
        var run = new ClientRun(part, Process.Start(info)!, this);
        lock (running)
        {
            foreach (var m in marks)
                run.Tell(m);
            running.Add(run);
        }
        return run;
    }

    /// <summary>Starts a client and waits for its end; throws when it did not pass.</summary>
    public JObject Play(string part, string data, bool offline = false) => Finish(Start(part, data, offline));

    /// <summary>Waits for a client's end and tells what it reported; throws when it did not pass.</summary>
    /// <remarks>
    /// A client named in <paramref name="watched"/> that fails meanwhile is the failure told, at once: the
    /// client waited on may be waiting for a mark that the failed one will never give.
    /// </remarks>
    public JObject Finish(ClientRun run, params ClientRun[] watched)
    {
        var others = watched.ToList();
        while (!run.WaitForExit(WatchPeriod))
        {
            foreach (var other in others.Where(o => o.Ended).ToList())
            {
                other.Finish();
                others.Remove(other);
            }
        }
        var result = run.Finish();
        progress.WriteLine($"{run.Part}: {result.ToString(Newtonsoft.Json.Formatting.None)}");
        return result;
    }

    private static readonly TimeSpan WatchPeriod = TimeSpan.FromMilliseconds(200);

    /// <summary>Moves the server's date on at once, as time passing while nobody plays.</summary>
    public void AdvanceServerClock(TimeSpan by) => clock?.Advance(by);

    /// <summary>Tells every client something, as a client's mark would.</summary>
    public void Tell(string key, string value) => Marked(null, $"{key} {value}");

    internal void Marked(ClientRun? from, string mark)
    {
        var space = mark.IndexOf(' ');
        if (from is not null && space > 0)
            journey.Heard(this, mark[..space], mark[(space + 1)..]);
        lock (running)
        {
            marks.Add(mark);
            foreach (var r in running)
            {
                if (r != from)
                    r.Tell(mark);
            }
        }
    }

    internal void Ended(ClientRun run)
    {
        lock (running)
            running.Remove(run);
    }

    public void Dispose()
    {
        lock (running)
        {
            foreach (var r in running.ToArray())
                r.Kill();
        }
        StopServer();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
