/*
 * Plays a named journey in one of two roles, chosen by whether --part is given. Without it,
 * RunJourney hands a JourneyPlan to the journey and reports the outcome; with it, RunClient boots
 * one game client, headless or in a window, and lets the journey play that part through a Player.
 * Both roles end with a single JSON line on standard output that begins with "passed", and both
 * return 0 for success and 1 for failure. Log lines go to standard error, apart from that result.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Desktop.Launch;
using Skarnhollow.Dev.Journeys;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Dev.Commands;

/// <summary>
/// Drives the real client against the real server by taps on what the screen shows. Without --part it runs
/// the whole journey, each client in a process of its own; with --part it is one of those clients.
/// </summary>
public sealed class JourneyCommand : IDevCommand
{
    public string Name => "journey";
    public string Usage => $"NAME [--window DIR] [--speed N]   (NAME: {string.Join(", ", Journeys.Journeys.All.Select(j => j.Name))})";
    public string Summary => "play a road through the game by taps on visible widgets, headless or in the real window with a picture per step";

    public int Run(string[] args)
    {
        if (args.Length == 0)
            throw new UsageException("journey needs a name");
        var journey = Array.Find(Journeys.Journeys.All, j => j.Name == args[0])
            ?? throw new UsageException($"unknown journey '{args[0]}'");
        string? window = null, part = null, data = null, server = null;
        var offline = false;
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--window": window = Value(args, ref i); break;
                case "--part": part = Value(args, ref i); break;
                case "--data": data = Value(args, ref i); break;
                case "--server": server = Value(args, ref i); break;
                case "--offline": offline = true; break;
                case "--speed":
                    // The invariant culture makes "1.5" mean one and a half on every machine. Text
                    // that is no number, zero and negative values all end in the same usage error.
                    journey.RunSpeed = double.TryParse(Value(args, ref i), NumberStyles.Float, CultureInfo.InvariantCulture, out var speed) && speed > 0
                        ? speed
                        : throw new UsageException("--speed needs a positive number");
                    break;
                default: throw new UsageException($"unknown option '{args[i]}'");
            }
        }
        // Made absolute here, so that the path means the same folder wherever it is used
        // afterwards.
        if (window is not null)
            window = Path.GetFullPath(window);
        // --data, --server and --offline reach only RunClient; RunJourney does not look at them.
        return part is null ? RunJourney(journey, window) : RunClient(journey, part, data, server, offline, window);
    }

    /// <summary>
    /// Moves the caller's index onto the value, so the loop's own i++ then steps past it. With
    /// "--speed" at index 1, i becomes 2 and args[2] is returned; if there is no args[2], the error
    /// names args[1].
    /// </summary>
    private static string Value(string[] args, ref int i) =>
        ++i < args.Length ? args[i] : throw new UsageException($"{args[i - 1]} needs a value");

    private static int RunJourney(Journey journey, string? window)
    {
        Console.Error.WriteLine($"journey {journey.Name}{(window is null ? " (headless)" : $" in the window, pictures in {window}")}");
        using var plan = new JourneyPlan(journey, window, Console.Error);
        try
        {
            journey.Plan(plan);
        }
        catch (JourneyFailure f)
        {
            // Only a JourneyFailure becomes a result line; other exceptions leave the command. A
            // failure with no step of its own is reported under "plan".
            Console.Error.WriteLine($"FAILED at {f.Step ?? "plan"}: {f.Message}");
            Console.WriteLine(new JObject { ["passed"] = false, ["journey"] = journey.Name, ["step"] = f.Step ?? "plan", ["why"] = f.Message }.ToString(Newtonsoft.Json.Formatting.None));
            return 1;
        }
        Console.WriteLine(new JObject { ["passed"] = true, ["journey"] = journey.Name }.ToString(Newtonsoft.Json.Formatting.None));
        return 0;
    }

    private static int RunClient(Journey journey, string part, string? data, string? server, bool offline, string? window)
    {
        var options = new LaunchOptions
        {
            DataDirectory = data,
            Server = server is null ? null : new Uri(server),
            Offline = offline,
            Language = "English",
        };
        using var boot = new GameBoot(options);
        // The connection's warnings and closes go with the client's steps, so that a failed journey says what the socket saw.
        NetLog.Write = (level, line) =>
        {
            // Info lines are dropped unless they start with OnDisconnect. The rest go to standard
            // error, because standard output carries the player's exchange and the final result.
            if (level != NetLog.Level.Info || line.StartsWith("OnDisconnect", StringComparison.Ordinal))
                Console.Error.WriteLine($"  ({part}) {level.ToString().ToLowerInvariant()}: {line}");
        };
        // Declared outside Play so that the results and the current step can still be read after a
        // failure. It stays null when the start fails before Play is reached.
        Player? player = null;
        void Play(IJourneyHost host)
        {
            player = new Player(host, Console.In, Console.Out, Console.Error);
            journey.Play(part, player);
        }
        Exception? failure;
        if (window is null)
        {
            // The headless path starts the game on the host's world itself, while the window host
            // is given the boot object. Stop comes after Catch and therefore runs for a failed
            // journey too.
            var host = new HeadlessJourneyHost(journey.ClockSpeed);
            failure = Catch(() =>
            {
                boot.Start(host.World);
                Play(host);
            });
            host.Stop();
        }
        else
        {
            var host = new WindowJourneyHost(boot, journey.ClockSpeed, window, part);
            failure = host.Run(() => Play(host));
        }
        // Without a player there are no results, so an empty object takes their place. "passed" is
        // put in front of whatever the player gathered.
        var result = player?.Results ?? [];
        result.AddFirst(new JProperty("passed", failure is null));
        if (failure is not null)
        {
            result["step"] = player?.CurrentStep ?? "start";
            // A JourneyFailure explains itself by its message; for any other exception the type
            // and stack trace are kept as well.
            result["why"] = failure is JourneyFailure ? failure.Message : failure.ToString();
        }
        Console.Out.WriteLine(result.ToString(Newtonsoft.Json.Formatting.None));
        Console.Out.Flush();
        return failure is null ? 0 : 1;
    }

    /// <summary>
    /// Turns an exception into a return value, so that the host is stopped and the result line
    /// written in either case.
    /// </summary>
    private static Exception? Catch(Action action)
    {
        try
        {
            action();
            return null;
        }
        catch (Exception ex)
        {
            return ex;
        }
    }
}
