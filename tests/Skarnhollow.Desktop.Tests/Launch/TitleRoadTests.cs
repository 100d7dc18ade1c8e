/*
 * Plays the way from the title page to the lobby, or to a battle against the computer, in a
 * headless world, with the server ready, still starting, refusing or not used at all. Start
 * assembles a world and returns it as a Session, WaitFor steps it until a condition holds, and
 * Session.Stop takes it down. Settings and the current page sit in statics, so each test sets its
 * own Prefs backend and channel before calling Start. LaunchFlagsRoadTests uses the internal
 * helpers too.
 */
using System.Diagnostics;
using Skarnhollow.Desktop.Launch;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Desktop.Tests.Launch;

/// <summary>The road from the title page to the lobby against the game's own server.</summary>
[Collection("Title road")]
public sealed class TitleRoadTests
{
    [Fact]
    public void A_new_player_reaches_the_lobby_with_one_tap_and_the_next_start_remembers_them()
    {
        using var folder = new TempFolder();
        // An empty store makes this a new player. The second start below keeps both this backend
        // and the folder, which is where a remembered player can come from.
        Prefs.Backend = new Prefs.MemoryBackend();
        BuildSettings.Channel = "googleplay";

        var first = Start(folder);
        var title = WaitFor(first.Host, () => StartPageRoot.instance is { loggedView.SceneObject.ActiveSelf: true } page ? page : null, "the logged-in view");
        var account = AccountData.Account;
        Assert.True(AccountData.IsAccountUser);
        title.loggedView!.btn_start_game!.Click();
        WaitFor(first.Host, () => MyPage.root?.currentPage?.Name == HUD.LobbyPage ? "" : null, "the lobby");
        first.Stop();

        var second = Start(folder);
        title = WaitFor(second.Host, () => StartPageRoot.instance is { loggedView.SceneObject.ActiveSelf: true } page ? page : null, "the logged-in view again");
        Assert.False(title.needTry2FindAccount);
        Assert.Equal(account, AccountData.Account);
        second.Stop();
    }

    [Fact]
    public void The_title_page_shows_while_the_server_is_still_starting_and_logs_in_once_it_listens()
    {
        using var folder = new TempFolder();
        Prefs.Backend = new Prefs.MemoryBackend();
        BuildSettings.Channel = "googleplay";
        // One source holds the server's start back until the test lets it go, the other tells that
        // the start has begun. Asynchronous continuations keep the rest of the server's start off
        // the thread that completes the source, which here is the one stepping the world.
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var started = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // StartServer is a static hook. The replacement waits and then starts the real server, and
        // the finally block puts a plain start back for later tests.
        EmbeddedServer.StartServer = async options =>
        {
            started.TrySetResult();
            await release.Task;
            return await Skarnhollow.Server.Hosting.ServerHost.StartAsync(options);
        };
        try
        {
            // Start must not wait for the server here: the release comes further down, so the wait
            // could only time out.
            var session = Start(folder, waitForServer: false);
            var page = WaitFor(session.Host, () => StartPageRoot.instance is { SceneObject.ActiveSelf: true } shown ? shown : null, "the title page");
            // The start runs on a worker thread, which a busy machine may not have begun yet.
            Assert.True(SpinWait.SpinUntil(() => started.Task.IsCompleted, TimeSpan.FromSeconds(60)), "the server's start never began");
            // The component stays enabled while its server is starting and is disabled once that
            // is done, the same sign WaitForServer goes by.
            Assert.True(LocalServer(session.Host)!.Enabled, "the server finished starting before the title page showed");

            release.SetResult();
            WaitForServer(session.Host);
            WaitFor(session.Host, () => page.loggedView is { SceneObject.ActiveSelf: true } ? "" : null, "the logged-in view");
            session.Stop();
        }
        finally
        {
            // On success the source is already completed, which TrySetResult tolerates where
            // SetResult would throw. After a failure it lets the held start run on instead of
            // waiting forever.
            release.TrySetResult();
            EmbeddedServer.StartServer = options => Skarnhollow.Server.Hosting.ServerHost.StartAsync(options);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a launcher that refuses every connection
    public void Offline_or_with_the_server_down_the_title_says_so_and_a_battle_against_the_computer_runs(bool offline)
    {
        using var folder = new TempFolder();
        Prefs.Backend = new Prefs.MemoryBackend();
        BuildSettings.Channel = "googleplay";

        SeedTables();
        var alerts = new List<string>();
        Action? giveUp = null;
        void OnAlert(string text, Action? retry, Action? cancel)
        {
            alerts.Add(text);
            // Keeps the latest alert's cancel action. The wait below returns it as soon as it is
            // set and calls it at once, which is the player declining.
            giveUp = cancel;
        }
        Alert.Shown += OnAlert;
        var session = offline ? Start(folder, offline: true) : Start(folder, server: RefusingAddress());
        // Played offline by choice, no launcher is asked and there is no network alert to answer; with the
        // launcher refusing, the player declines to retry.
        if (!offline)
            WaitFor(session.Host, () => giveUp, "the network alert")();
        var title = WaitFor(session.Host, () => StartPageRoot.instance is { lbl_offline.SceneObject.ActiveSelf: true } page ? page : null, "the offline title");
        Alert.Shown -= OnAlert;
        // No alert offline, and exactly one with the launcher refusing: after the player has
        // declined, the question must not come back before the offline title shows.
        Assert.Equal(offline ? 0 : 1, alerts.Count);
        // Neither case may have fallen back to the public launcher.
        Assert.DoesNotContain("skarnhollow.net", CloudNet.instance.launcher, StringComparison.Ordinal);
        Assert.Equal(Lang.Get("title-offline"), title.lbl_offline!.Text);
        Assert.True(title.btn_single_game!.SceneObject.ActiveSelf);

        title.btn_single_game.Click();
        var levels = WaitFor(session.Host, () => MyPage.root?.currentPopup?.GetComponent<LevelBtns>(), "the difficulties");
        levels.ClickBtn(levels.easy_btn!);
        WaitFor(session.Host, () => MyPage.root?.currentPage?.Name == HUD.IngamePage ? "" : null, "the battle screen");
        var driver = Game.Battle.DFE.instance!;
        var frame = driver.gameFrame;
        // The battle only has to move on during these 120 steps; the check asks for a higher frame
        // number, not for one battle frame per step.
        for (var i = 0; i < 120; i++)
            session.Host.Step();
        Assert.True(driver.gameFrame > frame);
        Assert.Equal(2, driver.playerSyncDataDic.Count);
        session.Stop();
    }

    /// <summary>An address on this machine where nothing listens any more, so that every connection is refused.</summary>
    private static Uri RefusingAddress()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        // Stopping the listener frees the port the system has just chosen, which leaves an address
        // with nobody behind it.
        listener.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }

    /// <summary>
    /// Puts the data folder, credentials, content and server into the world before the scene is
    /// built on top of them. The credentials and the log are not disposed here because the running
    /// world still needs them; they pass to the Session, whose Stop releases them.
    /// </summary>
    private static Session Start(TempFolder folder, bool offline = false, Uri? server = null, bool waitForServer = true)
    {
        var host = new HeadlessHost();
        host.World.MakeCurrent();
        host.World.Set(new DataFolder(folder.Path));
        var secrets = CredentialStore.Open(Path.Combine(folder.Path, "credentials.kv"));
        host.World.Set(secrets);
        var log = new FailureLog(folder.Path);
        GameContent.Install(host.World, GameContent.DefaultRoot);
        EmbeddedServer.Attach(host.World, new LaunchOptions { DataDirectory = folder.Path, Offline = offline, Server = server }, log);
        // There is a server of this world's own to wait for only when the start is neither offline
        // nor pointed at another address.
        if (!offline && server is null && waitForServer)
            WaitForServer(host);
        GameScene.Build(host.World);
        return new Session(host, secrets, log);
    }

    /// <summary>The tables as a fresh install seeds them, in this test's store rather than an earlier one's.</summary>
    internal static void SeedTables()
    {
        // Each CSV file becomes one entry, stored under the key made from its name without the
        // extension.
        foreach (var file in Directory.GetFiles(Path.Combine(GameContent.DefaultRoot, "Config"), "*.csv"))
            Prefs.SetString(Game.Config.ConfigManager.StorageKey(Path.GetFileNameWithoutExtension(file)), File.ReadAllText(file));
        // Comes after the new texts are stored, so that the readers start over from these.
        Game.Config.ConfigReaders.Reset();
    }

    /// <summary>
    /// Waits until this world's own server has started and become the launcher: an address left by an earlier
    /// test would look the same.
    /// </summary>
    internal static void WaitForServer(HeadlessHost host) =>
        WaitFor(host, () => LocalServer(host) is { Enabled: false } ? "" : null, "the server");

    /// <summary>
    /// Null when no root object carries the component. WaitForServer's pattern does not match null,
    /// so it goes on waiting then.
    /// </summary>
    private static EmbeddedServer? LocalServer(HeadlessHost host) =>
        host.World.Roots.Select(r => r.GetComponent<EmbeddedServer>()).FirstOrDefault(l => l is not null);

    /// <summary>Steps the world until <paramref name="found"/> answers, failing after half a minute.</summary>
    internal static T WaitFor<T>(HeadlessHost host, Func<T?> found, string what) where T : class
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            // The condition is tried before the clock is checked, so a state already reached costs
            // no step, and one reached during the last step still counts.
            if (found() is { } value)
                return value;
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "never reached " + what + "; alert: " + Alert.lastText);
            // The world moves only when it is stepped; the short sleep after it gives the server
            // and worker threads real time to get on.
            host.Step();
            Thread.Sleep(5);
        }
    }

    private sealed record Session(HeadlessHost Host, CredentialStore Secrets, FailureLog Log)
    {
        public void Stop()
        {
            // The socket is closed first and one more step lets the world take that in before it
            // quits. The credentials and the log go last, when the world no longer runs.
            WebSocketClient.instance.Disconnect(1000);
            Host.Step();
            Host.World.Quit();
            Secrets.Dispose();
            Log.Dispose();
        }
    }
}
