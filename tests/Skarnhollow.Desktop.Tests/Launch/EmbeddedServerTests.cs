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
        while (!CloudNet.instance.launcher.StartsWith("http://127.0.0.1:", StringComparison.Ordinal))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the server never came up");
            host.Step();
            Thread.Sleep(5);
        }
        Assert.Equal(CloudNet.LauncherType.test, CloudNet.instance.launcherType);
        using var http = new HttpClient();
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

        EmbeddedServer.Attach(host.World, new LaunchOptions { DataDirectory = folder.Path, Server = new Uri("http://localhost:9000/") }, log);
        host.Step();
        Assert.Equal("http://localhost:9000/", CloudNet.instance.launcher);
        Assert.Equal("http://localhost:9000/", CloudNet.instance.launcherAddresses[(int)CloudNet.LauncherType.test]);
    }
}
