/*
 * Picks a developer command by its name in the first argument and hands it the remaining
 * arguments. The number the command returns becomes the exit code. A missing or unknown command,
 * or a UsageException from the command, prints usage and gives 2.
 */
using Skarnhollow.Dev.Commands;

namespace Skarnhollow.Dev;

/// <summary>The developer commands. Each prints one JSON object as its last line and exits non-zero on failure.</summary>
public static class Program
{
    /// <summary>
    /// The usage text lists the commands in this order, and a name must match exactly, case
    /// included.
    /// </summary>
    private static readonly IDevCommand[] Commands =
    [
        new CheckCommand(),
        new ShotsCommand(),
        new BenchCommand(),
        new BattleCommand(),
        new SoakCommand(),
        new BalanceCommand(),
        new JourneyCommand(),
        new SoundCommand(),
    ];

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
        {
            PrintUsage(Console.Out);
            return args.Length == 0 ? 2 : 0;
        }
        var command = Array.Find(Commands, c => c.Name == args[0]);
        if (command is null)
        {
            Console.Error.WriteLine($"unknown command '{args[0]}'");
            PrintUsage(Console.Error);
            return 2;
        }
        var rest = args[1..];
        // Help is looked for anywhere after the name and answered before Run, so a command does
        // not receive these two flags.
        if (rest.Contains("--help") || rest.Contains("-h"))
        {
            Console.WriteLine($"usage: ./dev {command.Name} {command.Usage}");
            Console.WriteLine(command.Summary);
            return 0;
        }
        try
        {
            // Other exceptions than UsageException pass through and end the process unhandled.
            return command.Run(rest);
        }
        catch (UsageException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine($"usage: ./dev {command.Name} {command.Usage}");
            return 2;
        }
    }

    private static void PrintUsage(TextWriter to)
    {
        to.WriteLine("usage: ./dev COMMAND [options]   (./dev COMMAND --help for more)");
        foreach (var c in Commands)
            to.WriteLine($"  {c.Name,-8} {c.Summary}");
    }
}
