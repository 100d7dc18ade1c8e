/*
 * Covers what `EmbeddedServer.Attach` does with the launch options: start a local server, use the
 * one named, or play offline with none. The outcome shows up in `CloudNet.instance`, whose
 * launcher address is read after stepping the host. Startup runs alongside the test, so the tests
 * poll with a limit of 20 seconds instead of expecting a result at once.
 */
using System.Diagnostics;
using Skarnhollow.Desktop.Launch;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Desktop.Tests.Launch;

public sealed class EmbeddedServerTests
{
    [Fact]
    public async Task The_game_starts_its_own_server_and_points_the_test_launcher_at_it()
    {
        using var folder = new TempFolder();
        using var log = new FailureLog(folder.Path);
        var host = new HeadlessHost();
        host.World.MakeCurrent();
        EmbeddedServer.Attach(host.World, new LaunchOptions { DataDirectory = folder.Path }, log);

        var watch = Stopwatch.StartNew();
        // Only the loopback prefix is compared, so the test does not depend on a port number. The
        // world is stepped while waiting, so that work due on a frame gets its turn.
        while (!CloudNet.instance.launcher.StartsWith("http://127.0.0.1:", StringComparison.Ordinal))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the server never came up");
            host.Step();
            Thread.Sleep(5);
        }
        Assert.Equal(CloudNet.LauncherType.test, CloudNet.instance.launcherType);
        using var http = new HttpClient();
        // A successful reply shows that the address leads to a running server and was not merely
        // filled in.
        var reply = await http.GetAsync(new Uri(CloudNet.instance.launcher + "?id=1&channel=googleplay&version=1.0.0"));
        Assert.True(reply.IsSuccessStatusCode);
    }

    [Fact]
    public void Another_server_is_used_as_given_and_offline_play_starts_none()
    {
        using var folder = new TempFolder();
        using var log = new FailureLog(folder.Path);
        var host = new HeadlessHost();
        host.World.MakeCurrent();
        EmbeddedServer.Attach(host.World, new LaunchOptions { DataDirectory = folder.Path, Offline = true }, log);
        host.Step();
        Assert.Equal(EmbeddedServer.NoServer, CloudNet.instance.launcher);

        // Attaching again to the same world replaces the offline address with the given one.
        EmbeddedServer.Attach(host.World, new LaunchOptions { DataDirectory = folder.Path, Server = new Uri("http://localhost:9000/") }, log);
        host.Step();
        Assert.Equal("http://localhost:9000/", CloudNet.instance.launcher);
        // The address is also stored in the list entry for the test launcher, not just as the
        // current one.
        Assert.Equal("http://localhost:9000/", CloudNet.instance.launcherAddresses[(int)CloudNet.LauncherType.test]);
    }

    [Fact]
    public void A_database_that_cannot_be_opened_leaves_one_clear_line_in_the_log()
    {
        using var folder = new TempFolder();
        var log = new FailureLog(folder.Path);
        var database = Path.Combine(folder.Path, "server", Skarnhollow.Server.Storage.Database.FileName);
        // A directory at the database's path makes opening it fail whatever rights the test runs
        // with.
        Directory.CreateDirectory(database); // a folder where the file should be

        var host = new HeadlessHost();
        host.World.MakeCurrent();
        EmbeddedServer.Attach(host.World, new LaunchOptions { DataDirectory = folder.Path }, log);

        var watch = Stopwatch.StartNew();
        string written;
        // The host is not stepped here, so the failure has to reach the log without any frame
        // being run.
        do
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the failure was never logged");
            Thread.Sleep(20);
            if (!File.Exists(log.FilePath))
            {
                written = ""; // the log file is made with its first line
                // In a do loop `continue` jumps to the condition, so `written` needs a value
                // first; the empty text sends the loop round again.
                continue;
            }
            // The log is still open for writing, so the reader has to share write access or the
            // open could be refused.
            using var reader = new StreamReader(new FileStream(log.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            written = reader.ReadToEnd();
        }
        while (!written.Contains("did not start", StringComparison.Ordinal));
        log.Dispose();

        // `Assert.Single` also fails on a second match, so the failure must be reported once.
        var line = Assert.Single(written.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("did not start", StringComparison.Ordinal));
        Assert.Contains($"The local server did not start: The database {database} cannot be opened: ", line, StringComparison.Ordinal);
        // .NET starts stack trace lines with this indented "at", so its absence shows that no
        // trace was logged.
        Assert.DoesNotContain("   at ", written, StringComparison.Ordinal);
    }
}
