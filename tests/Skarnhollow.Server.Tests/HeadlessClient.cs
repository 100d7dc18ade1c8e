using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Server.Tests;

/// <summary>
/// The game's own client and battle driver, headless, logged in to a relay host as a new player; the relay's
/// clock moves one turn for every three frames the client runs.
/// </summary>
public sealed class HeadlessClient : IDisposable
{
    /// <summary>The client's stores are the process's own, so its tests take turns with the others that drive the client.</summary>
    public const string Collection = "Server";

    private readonly string folder = Directory.CreateTempSubdirectory("skarnhollow-client-").FullName;
    private readonly RelayHost relay;
    private readonly CredentialStore secrets;
    private int frames;

    public HeadlessClient(RelayHost relay)
    {
        this.relay = relay;
        Battle = new HeadlessBattle();
        var host = Battle.Host;
        secrets = CredentialStore.Open(Path.Combine(folder, "credentials.kv"));
        host.World.Set(secrets);
        host.World.Set(new DataFolder(Path.Combine(folder, "data")));
        Prefs.Backend = new Prefs.MemoryBackend();
        ConfigSource.Folder = ServerFixture.Tables;
        _ = new ConfigManager();
        new SceneObject(host.World, "Data").AddComponent<DataCenter>();
        host.Step();
        NetLog.Write = (level, line) =>
        {
            if (level == NetLog.Level.Error)
                lock (Errors)
                    Errors.Add(line);
        };
        var net = CloudNet.instance;
        net.launcherType = CloudNet.LauncherType.test;
        net.launcherAddresses = [.. net.launcherAddresses];
        net.launcherAddresses[(int)CloudNet.LauncherType.test] = relay.Host.LauncherAddress;
        net.lastLoadServerPath = DateTime.MinValue;
    }

    public HeadlessBattle Battle { get; }

    /// <summary>Lines the client's connection logged as errors.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Asks the launcher, finds the device's account and logs in, until the profile has arrived.</summary>
    public void LogIn()
    {
        var net = CloudNet.instance;
        bool? found = null;
        CloudNet.GetServerPath(() => found = true, () => found = false, false);
        Until(() => found is not null, "the launcher");
        string? account = null;
        CloudNet.FindAccount(body => account = body, _ => { });
        Until(() => account is not null, "the account");
        AccountData.Instance.Update(JObject.Parse(account!));
        WebSocketClient.instance.Connect(net.gameServer, AccountData.Account, AccountData.Session, AccountData.UDID, AccountData.Instance.info, "English", true, "", "");
        Until(() => PlayerData.Instance.gold > 0, "the profile");
    }

    /// <summary>Steps frames on the wall clock's pace, for answers of the server that do not wait for its clock.</summary>
    public void Until(Func<bool> done, string what, int limit = 2000)
    {
        for (var i = 0; !done(); i++)
        {
            if (i > limit)
                throw new TimeoutException("Timed out waiting for " + what);
            Thread.Sleep(2);
            Battle.Host.Step(DFE.FixedStep);
        }
    }

    /// <summary>Steps frames and the relay's clock together; <paramref name="limit"/> counts every frame played so far.</summary>
    public void Play(Func<bool> done, string what, int limit)
    {
        for (; !done(); frames++)
        {
            if (frames > limit)
                throw new TimeoutException("Timed out waiting for " + what);
            if (frames % 3 == 0)
                relay.Clock.Advance(TimeSpan.FromMilliseconds(50));
            Thread.Sleep(frames % 3 == 0 ? 2 : 0);
            Battle.Host.Step(DFE.FixedStep);
        }
    }

    public int Frames => frames;

    public void Dispose()
    {
        Battle.Dispose();
        secrets.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
