/*
 * Turns the arguments into one launch request, runs the launcher that fits it and returns the
 * result as the process's exit code, falling back to the usage code.
 */
using Skarnhollow.Desktop.Launch;

namespace Skarnhollow.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var request = LaunchCommandLine.Parse(args, Console.Out, Console.Error);
        return request switch
        {
            LaunchRequest.Game game => GameLauncher.Run(game.Options),
            LaunchRequest.Server server => ServerLauncher.Run(server.Options),
            LaunchRequest.Ban ban => ServerLauncher.Ban(ban),
            LaunchRequest.Done done => done.ExitCode,
            _ => LaunchCommandLine.UsageExitCode,
        };
    }
}
