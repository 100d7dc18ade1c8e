/*
 * Takes pictures of the chosen scenarios by giving a ShotRunner to one DesktopHost, which runs
 * until the runner is through. Select turns the names into a list without repeats, and the
 * runner's counts decide the exit code.
 */
using Skarnhollow.Desktop.Hosting;
using Skarnhollow.Dev.Shots;

namespace Skarnhollow.Dev.Commands;

/// <summary>Takes the named pictures of the game in the real window, all of them in one process.</summary>
public sealed class ShotsCommand : IDevCommand
{
    public string Name => "shots";
    public string Usage => "DIR [NAME...]";
    public string Summary => "save a picture of each named scenario (all when none is named) to DIR/NAME.png, and fail those with layout faults";

    public int Run(string[] args)
    {
        if (args.Length == 0)
            throw new UsageException("shots needs a folder to save the pictures in");
        var directory = Path.GetFullPath(args[0]);
        var scenarios = Select(args[1..]);
        Directory.CreateDirectory(directory);

        using var runner = new ShotRunner(scenarios, directory, Console.Error);
        // The window opens at the first scenario's size, or at 1136 by 640 when the list is empty.
        var first = scenarios.Count > 0 ? new Desktop.Launch.WindowSize(scenarios[0].Width, scenarios[0].Height) : new(1136, 640);
        DesktopHost? host = null;
        try
        {
            host = new DesktopHost(first, runner);
            if (scenarios.Count > 0)
                host.Run();
        }
        catch (Exception ex) when (host is null || !host.WindowReady)
        {
            // Reached only when the host could not be built or its window never became ready. An
            // exception after that passes through, and the finally block disposes of the host
            // either way.
            Console.Error.WriteLine($"{Desktop.Launch.GameLauncher.NoDisplayMessage} ({ex.Message})");
            Console.WriteLine($"{{\"shots\": 0}}");
            return 1;
        }
        finally
        {
            host?.Dispose();
        }
        Console.WriteLine($"{{\"shots\": {runner.Saved}}}");
        // Comparing the saved count with the list also catches a run that ended before its last
        // picture.
        return runner.Failed == 0 && runner.Saved == scenarios.Count ? 0 : 1;
    }

    private static List<IShotScenario> Select(string[] names)
    {
        if (names.Length == 0)
            return [.. ShotScenarios.All];
        var chosen = new List<IShotScenario>();
        foreach (var name in names)
        {
            // Fixtures can be asked for by name, but a run without names leaves them out, and so
            // does the list in this error.
            var scenario = ShotScenarios.All.Concat(ShotScenarios.Fixtures).FirstOrDefault(s => s.Name == name)
                ?? throw new UsageException($"no scenario is named '{name}'; there are: {string.Join(", ", ShotScenarios.All.Select(s => s.Name))}");
            if (!chosen.Contains(scenario))
                chosen.Add(scenario);
        }
        return chosen;
    }
}
