namespace Skarnhollow.Dev.Tests.Journeys;

/// <summary>Plays a journey headless by taps on what the screen shows, against the real server, and asks that it reach its end.</summary>
internal static class JourneyRun
{
    public static void Passes(string name, params string[] options)
    {
        var (code, last, output) = DevCommand.Run(["journey", name, .. options]);
        Assert.True(last?["passed"]?.ToObject<bool>() == true && code == 0, $"journey {name} {string.Join(' ', options)} failed (exit {code}):\n{Tail(output)}");
    }

    public static string Tail(string output)
    {
        var lines = output.Split('\n');
        return string.Join('\n', lines.Skip(Math.Max(0, lines.Length - 30)));
    }
}
