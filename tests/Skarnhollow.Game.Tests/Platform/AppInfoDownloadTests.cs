/*
 * Runs the store-page download against a local server that holds its answer until the test
 * releases it, which keeps a read in progress for as long as needed. Results arrive through
 * onAppInfoUpdated while the host is stepped, so the tests wait with StepUntil.
 */
using Skarnhollow.Engine.Tests.Http;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Platform;

public sealed class AppInfoDownloadTests : PlatformFixture
{
    private readonly TaskCompletionSource release = new();
    private readonly LoopbackServer server;

    public AppInfoDownloadTests()
    {
        server = new LoopbackServer(async (_, stream) =>
        {
            await release.Task;
            await LoopbackServer.Respond(stream, 200, "<div class=\"content\" itemprop=\"softwareVersion\">2.0</div>");
        });
        BuildSettings.Values.StorePageUrl = server.Url + "/app";
        plugin.Answers["getAppID"] = _ => "game.skarnhollow";
    }

    public override void Dispose()
    {
        // Try, because a test may have released it already and SetResult would then throw.
        // Releasing before the server is disposed lets a waiting handler finish.
        release.TrySetResult();
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_second_read_while_one_runs_starts_nothing_and_the_running_one_reports()
    {
        var updates = 0;
        AppInfo.onAppInfoUpdated += () => updates++;
        AppInfo.GetAppInfo();
        Step();
        AppInfo.GetAppInfo();
        Step();
        Assert.Equal(0, updates);

        release.SetResult();
        Assert.True(StepUntil(() => updates > 0));
        Assert.Equal(1, updates);
        Assert.Equal("2.0", AppInfo.version);
        // One request for two calls shows that the second call did not download anything.
        var received = Assert.Single(server.Received);
        Assert.Equal("/app?id=game.skarnhollow", received.Target);
    }

    [Fact]
    public void An_unreachable_store_page_warns_keeps_the_old_values_and_still_reports()
    {
        AppInfo.version = "1.1";
        // Port 1 on the local machine stands for a page that cannot be reached, which replaces the
        // server address set in the constructor.
        BuildSettings.Values.StorePageUrl = "http://127.0.0.1:1/app";
        var updates = 0;
        AppInfo.onAppInfoUpdated += () => updates++;
        AppInfo.GetAppInfo();
        Assert.True(StepUntil(() => updates > 0));
        Assert.Equal("1.1", AppInfo.version);
        Assert.Contains(log, l => l.StartsWith("Warning: Error fetching app info: ", StringComparison.Ordinal));
        AppInfo.GetAppInfo(); // not read today: tried again
        Assert.True(StepUntil(() => updates > 1));
    }
}
