/*
 * Starts the built game as a separate process and judges it by exit code, output and the state of
 * its data folder. `RunGame` handles the cases where the game should stop by itself. The
 * termination test manages its own process, because it has to wait for the server, send a signal
 * and then watch the shutdown. Temporary data folders keep the runs that reach the instance lock
 * apart from each other and from a real installation.
 */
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
        // Without these variables a Linux game finds no display, even when the tests run on a
        // desktop.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs; a full pipe would otherwise block the game
        // and the wait would time out.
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
        // The test itself holds the lock in place of a first copy, so a single game process is
        // enough.
        using var running = InstanceLock.TryAcquire(temp.Path);

        var (exitCode, _, error) = RunGame("--data", temp.Path);

        Assert.NotEqual(0, exitCode);
        Assert.Contains("already running", error);
    }

    [Fact]
    public async Task A_terminated_game_closes_its_window_and_its_server_and_exits_cleanly()
    {
        using var temp = new TempFolder();
        // Unlike `RunGame`, this keeps the display variables, since the game has to open its
        // window and keep running.
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Skarnhollow.dll"), "--data", temp.Path })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        try
        {
            var watch = Stopwatch.StartNew();
            string? line;
            // The line comes from the web host once it accepts connections. A null line means the
            // output closed first, so the game ended early and the assertion after the loop fails.
            while ((line = await process.StandardOutput.ReadLineAsync()) is not null && !line.Contains("Now listening on", StringComparison.Ordinal))
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(90), "the local server did not start");
            Assert.NotNull(line);

            Assert.Equal(0, Signals.Terminate(process.Id));
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));

            Assert.Equal(0, process.ExitCode);
            // Taking the lock succeeds only if the ended game has let go of it.
            using var again = InstanceLock.TryAcquire(temp.Path);
            Assert.NotNull(again); // the data folder is free for the next start
        }
        finally
        {
            // After a failed assertion the game may still be running, and it must not outlive the
            // test.
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            _ = await error;
        }
    }

    [Fact]
    public void An_unknown_option_exits_2()
    {
        var (exitCode, _, error) = RunGame("--no-such-option");

        // The exact code matters here, where the other refusals just need a nonzero one.
        Assert.Equal(2, exitCode);
        Assert.Contains("--no-such-option", error);
    }
}
