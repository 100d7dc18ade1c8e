/*
 * Runs the built program in server mode as a separate dotnet process and judges it from outside:
 * its output, an HTTP reply, the database file and its exit code. One test reads the launcher's
 * address from the output, calls it and then stops the process through Signals.Terminate. The
 * other spoils one condition for starting, a port or a database, and expects a single line of
 * explanation and a failing exit code. Each run gets its own temporary data folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Skarnhollow.Desktop.Tests.Launch;

/// <summary><c>./play server</c> as someone hosting games for others would run it.</summary>
public sealed class ServerProcessTests
{
    [Fact]
    public async Task The_server_runs_alone_on_loopback_and_answers_as_a_launcher()
    {
        using var temp = new TempFolder();
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Skarnhollow.dll"), "server", "--data", temp.Path })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        try
        {
            string? launcher = null;
            var watch = Stopwatch.StartNew();
            while (launcher is null && watch.Elapsed < TimeSpan.FromSeconds(60))
            {
                // A null line means the output has closed, so whatever the server wrote to
                // standard error becomes the test's failure message.
                var line = await process.StandardOutput.ReadLineAsync() ?? throw new InvalidOperationException("the server exited: " + process.StandardError.ReadToEnd());
                var at = line.IndexOf("launcher at ", StringComparison.Ordinal);
                if (at >= 0)
                    launcher = line[(at + "launcher at ".Length)..].Trim();
            }
            Assert.NotNull(launcher);
            // No --listen was given, so this also pins loopback as the default address.
            Assert.StartsWith("http://127.0.0.1:", launcher, StringComparison.Ordinal);
            using var http = new HttpClient();
            var reply = await http.GetAsync(new Uri(launcher + "?id=1&channel=googleplay&version=1.0.0"));
            Assert.True(reply.IsSuccessStatusCode);
            Assert.True(File.Exists(Path.Combine(temp.Path, "server", "skarnhollow.db")));

            // Stopped as a service manager stops it: the server ends and the process exits cleanly.
            Assert.Equal(0, Signals.Terminate(process.Id));
            // A zero from kill only says that the signal was sent; the exit has to be awaited
            // before the exit code can be read.
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            // Reached with the process still running when something above failed, so that no
            // server outlives the test.
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
    }

    private static ProcessStartInfo Server(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Skarnhollow.dll"), "server" }.Concat(args))
            start.ArgumentList.Add(a);
        return start;
    }

    [Theory]
    [InlineData("port")]
    [InlineData("database")]
    public async Task A_server_that_cannot_start_says_why_in_one_sentence_and_exits_with_failure(string cause)
    {
        using var temp = new TempFolder();
        // Port 0 lets the system pick a free port, and the listener holds it until the test ends,
        // so the server is sure to find it taken.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;
        var args = new List<string> { "--data", temp.Path };
        string expected;
        if (cause == "port")
        {
            args.AddRange(["--listen", $"http://127.0.0.1:{port}"]);
            expected = $"Port {port} on 127.0.0.1 is already in use by another program.";
        }
        else
        {
            var file = Path.Combine(temp.Path, "server", "skarnhollow.db");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // The file exists but its 4096 bytes of "x" are no database, so the server has to
            // report it instead of creating a new one.
            File.WriteAllText(file, new string('x', 4096));
            expected = $"The database {file} cannot be opened: ";
        }

        using var process = Process.Start(Server([.. args]))!;
        var exited = process.WaitForExitAsync();
        // Both streams are read to their end before the exit is awaited, since a child blocked on
        // a full pipe would not exit.
        var errors = await process.StandardError.ReadToEndAsync();
        await process.StandardOutput.ReadToEndAsync();
        await exited.WaitAsync(TimeSpan.FromSeconds(60));

        Assert.NotEqual(0, process.ExitCode);
        // Exactly one non-empty line is allowed, so a stack trace after the message would fail
        // here.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(expected, line, StringComparison.Ordinal);
    }
}
