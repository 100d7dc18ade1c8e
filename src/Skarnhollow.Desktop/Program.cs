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
            LaunchRequest.Server => NotBuiltYet(),
            LaunchRequest.Done done => done.ExitCode,
            _ => LaunchCommandLine.UsageExitCode,
        };
    }

    private static int NotBuiltYet()
    {
        Console.Error.WriteLine("The stand-alone server is not built yet.");
        return LaunchCommandLine.UsageExitCode;
    }
}
