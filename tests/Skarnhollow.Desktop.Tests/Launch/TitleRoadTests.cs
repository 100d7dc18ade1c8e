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
    public void Offline_the_title_says_so_and_a_battle_against_the_computer_runs()
    {
        using var folder = new TempFolder();
        Prefs.Backend = new Prefs.MemoryBackend();
        BuildSettings.Channel = "googleplay";

        // The tables as a fresh install seeds them, in this test's store rather than an earlier one's.
        foreach (var file in Directory.GetFiles(Path.Combine(GameContent.DefaultRoot, "Config"), "*.csv"))
            Prefs.SetString(Game.Config.ConfigManager.StorageKey(Path.GetFileNameWithoutExtension(file)), File.ReadAllText(file));
        Game.Config.ConfigReaders.Reset();
        var alerts = new List<string>();
        void OnAlert(string text, Action? retry, Action? cancel) => alerts.Add(text);
        Alert.Shown += OnAlert;
        var session = Start(folder, offline: true);
        // Played offline by choice: no launcher is asked, so there is no network alert to answer.
        var title = WaitFor(session.Host, () => StartPageRoot.instance is { lbl_offline.SceneObject.ActiveSelf: true } page ? page : null, "the offline title");
        Alert.Shown -= OnAlert;
        Assert.Empty(alerts);
        Assert.DoesNotContain("skarnhollow.net", CloudNet.instance.launcher, StringComparison.Ordinal);
        Assert.True(title.btn_single_game!.SceneObject.ActiveSelf);

        title.btn_single_game.Click();
        var levels = WaitFor(session.Host, () => MyPage.root?.currentPopup?.GetComponent<LevelBtns>(), "the difficulties");
        levels.ClickBtn(levels.easy_btn!);
        WaitFor(session.Host, () => MyPage.root?.currentPage?.Name == HUD.IngamePage ? "" : null, "the battle screen");
        var driver = Game.Battle.DFE.instance!;
        var frame = driver.gameFrame;
        for (var i = 0; i < 120; i++)
            session.Host.Step();
        Assert.True(driver.gameFrame > frame);
        Assert.Equal(2, driver.playerSyncDataDic.Count);
        session.Stop();
    }

    private static Session Start(TempFolder folder, bool offline = false)
    {
        var host = new HeadlessHost();
        host.World.MakeCurrent();
        host.World.Set(new DataFolder(folder.Path));
        var secrets = CredentialStore.Open(Path.Combine(folder.Path, "credentials.kv"));
        host.World.Set(secrets);
        var log = new FailureLog(folder.Path);
        GameContent.Install(host.World, GameContent.DefaultRoot);
        EmbeddedServer.Attach(host.World, new LaunchOptions { DataDirectory = folder.Path, Offline = offline }, log);
        if (!offline)
            WaitFor(host, () => CloudNet.instance.launcher.StartsWith("http://127.0.0.1:", StringComparison.Ordinal) && CloudNet.instance.launcher != EmbeddedServer.NoServer ? "" : null, "the server");
        GameScene.Build(host.World);
        return new Session(host, secrets, log);
    }

    private static T WaitFor<T>(HeadlessHost host, Func<T?> found, string what) where T : class
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            if (found() is { } value)
                return value;
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "never reached " + what + "; alert: " + Alert.lastText);
            host.Step();
            Thread.Sleep(5);
        }
    }

    private sealed record Session(HeadlessHost Host, CredentialStore Secrets, FailureLog Log)
    {
        public void Stop()
        {
            WebSocketClient.instance.Disconnect(1000);
            Host.Step();
            Host.World.Quit();
            Secrets.Dispose();
            Log.Dispose();
        }
    }
}
