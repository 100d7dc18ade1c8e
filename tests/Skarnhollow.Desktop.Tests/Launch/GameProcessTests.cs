using System.Diagnostics;
using Skarnhollow.Desktop.Launch;

namespace Skarnhollow.Desktop.Tests.Launch;

/// <summary>The game's executable run as a player would, in situations that need no window to check.</summary>
public sealed class GameProcessTests
{
    private static (int exitCode, string output, string error) RunGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Skarnhollow.dll"));
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not exit");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_sentence()
    {
        using var temp = new TempFolder();

        var (exitCode, output, error) = RunGame("--data", temp.Path);

        Assert.NotEqual(0, exitCode);
        Assert.Contains(GameLauncher.NoDisplayMessage, error);
        Assert.DoesNotContain("   at ", output + error);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused()
    {
        using var temp = new TempFolder();
        using var running = InstanceLock.TryAcquire(temp.Path);

        var (exitCode, _, error) = RunGame("--data", temp.Path);

        Assert.NotEqual(0, exitCode);
        Assert.Contains("already running", error);
    }

    [Fact]
    public void An_unknown_option_exits_2()
    {
        var (exitCode, _, error) = RunGame("--no-such-option");

        Assert.Equal(2, exitCode);
        Assert.Contains("--no-such-option", error);
    }
}
