using System.Diagnostics;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Net;

[CollectionDefinition("Net", DisableParallelization = true)]
public sealed class NetCollection : ICollectionFixture<NetFixture>;

/// <summary>
/// One headless world for every network test, since the scene singletons outlive a world: stores in a
/// temporary folder, and the log collected. <see cref="Reset"/> puts everything the tests touch back.
/// </summary>
public sealed class NetFixture : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skarnhollow-net-").FullName;

    public NetFixture()
    {
        Host = new HeadlessHost();
        Shell = UiTemplates.InstallQuietShell(Host.World);
        Secrets = CredentialStore.Open(Path.Combine(folder, "credentials.kv"));
        Host.World.Set(Secrets);
        Host.World.Set(new DataFolder(Path.Combine(folder, "data")));
        CaptureLog();
        Alert.Opened += (text, _) => Alerts.Add(text);
    }

    public HeadlessHost Host { get; }

    /// <summary>Hosts the dialogs and windows that the connection opens.</summary>
    public HUD Shell { get; }
    public Prefs.MemoryBackend Stored { get; private set; } = new();
    public CredentialStore Secrets { get; }
    public List<string> Log { get; } = [];
    public List<string> Alerts { get; } = [];
    public string Folder => folder;

    /// <summary>A game server for the request tests, started on first use and kept for the run.</summary>
    internal FakeGameServer GameServer => gameServer ??= new FakeGameServer();

    private FakeGameServer? gameServer;

    // Other rigs point the shared log elsewhere, so each test takes it back.
    private void CaptureLog() => NetLog.Write = (level, line) =>
    {
        lock (Log)
            Log.Add($"{level}: {line}");
    };

    public void Reset()
    {
        CaptureLog();
        Host.World.MakeCurrent();
        HUD.instance = Shell;
        MyPage.root = Shell.GetComponent<MyPage>();
        MyPage.root!.PopClear();
        GameObjectPool.dict.Clear();
        MyUtils.LocalNow = () => World.Current.Clock.UtcNow.ToLocalTime();
        Stored = new Prefs.MemoryBackend();
        Prefs.Backend = Stored;
        ConfigSource.Folder = null;
        _ = ConfigManager.Instance;
        ConfigReaders.Reset();
        Prefs.SetString(ConfigManager.StorageKey("gameconfig"), "id,value\nanti_addiction_holiday,\"0501,3|1001,7\"");
        foreach (var name in new[] { "session" })
            Secrets.Delete(name);
        lock (Log)
            Log.Clear();
        Alerts.Clear();
        Loading.Reset();
        MyPage.RootPopDown(UpgradeWin.PageName);
        OrvendConfig.ParseJson("");
        BuildSettings.BundleVersion = "1.0.0";
        BuildSettings.Channel = "googleplay";
        CloudNet.systemLanguage = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        BuildSettings.SigningCertificateSha256 = "";
        AccountData.Instance.email = "";
        AccountData.Instance.phone = "";
        AccountData.Instance.info = "";
        AccountData.Idcard = "";
        AccountData.IdcardName = "";
        var net = CloudNet.instance;
        net.launcherType = CloudNet.LauncherType.test;
        net.accountServer = "";
        net.iapServer = "";
        net.gameServer = "";
        net.trackingServer = "";
        net.lastLoadServerPath = DateTime.MinValue;
        net.isRelogin = false;
        net.showText = false;
        CloudNet.upgradeJson = "";
        CloudNet.upgradeCanceled = false;
        CloudNet.persistentDataPath = Path.Combine(folder, "downloads");
        MyTracking.instance.enable = true;
    }

    public string[] LogLines()
    {
        lock (Log)
            return [.. Log];
    }

    /// <summary>Steps frames, in real time, until <paramref name="done"/> holds; fails after ten seconds.</summary>
    public void StepUntil(Func<bool> done, float seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed.TotalSeconds < seconds, "the condition did not come true in time");
            Thread.Sleep(2);
            Host.Step();
        }
    }

    /// <summary>Steps frames for a while, in real time, to let anything that would happen happen.</summary>
    public void Settle(int milliseconds = 150)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < milliseconds)
        {
            Thread.Sleep(2);
            Host.Step();
        }
    }

    public void Dispose()
    {
        Secrets.Dispose();
        gameServer?.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
