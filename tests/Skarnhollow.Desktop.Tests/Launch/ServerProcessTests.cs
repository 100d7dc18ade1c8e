using System.Diagnostics;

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
                var line = await process.StandardOutput.ReadLineAsync() ?? throw new InvalidOperationException("the server exited: " + process.StandardError.ReadToEnd());
                var at = line.IndexOf("launcher at ", StringComparison.Ordinal);
                if (at >= 0)
                    launcher = line[(at + "launcher at ".Length)..].Trim();
            }
            Assert.NotNull(launcher);
            Assert.StartsWith("http://127.0.0.1:", launcher, StringComparison.Ordinal);
            using var http = new HttpClient();
            var reply = await http.GetAsync(new Uri(launcher + "?id=1&channel=googleplay&version=1.0.0"));
            Assert.True(reply.IsSuccessStatusCode);
            Assert.True(File.Exists(Path.Combine(temp.Path, "server", "skarnhollow.db")));
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
    }
}
