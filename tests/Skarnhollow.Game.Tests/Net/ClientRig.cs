using System.Diagnostics;
using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Net;

/// <summary>
/// A headless scene with the lobby and room clients, with what they log and show collected. The clients'
/// log, dialogs and stores are process-wide, like the tables, so their tests share the tables' collection.
/// </summary>
internal sealed class ClientRig : IDisposable
{
    public const float Slice = 0.005f;

    /// <param name="shippedTables">False keeps the tables a test stored itself.</param>
    public ClientRig(bool shippedTables = true)
    {
        Loading.Reset();
        RoomData.Instance.Reset();
        if (shippedTables)
        {
            // The driver in the scene starts a battle on every join, and a battle reads the shipped tables.
            Prefs.Backend = new Prefs.MemoryBackend();
            ConfigSource.Folder = Path.Combine(RepositoryPaths.Content, "tables");
            ConfigReaders.Reset();
            _ = new ConfigManager();
        }
        BattleConfig.replay = false;
        Host = new HeadlessHost();
        // Dialogs and the busy overlay need a shell to stand in.
        UiTemplates.InstallQuietShell(Host.World);
        NetLog.Write = (level, line) =>
        {
            lock (Log)
                Log.Add((level, line));
        };
        Alert.Opened += OnAlert;
        var root = new SceneObject("Net");
        Client = root.AddComponent<WebSocketClient>();
        Room = root.AddComponent<RoomClient>();
        root.AddComponent<DFE>();
        Host.Step();
        Client.onConnectFailed += code => Failures.Add(code);
        Client.onConnectClosed += () => Closes++;
    }

    public HeadlessHost Host { get; }
    public WebSocketClient Client { get; }
    public RoomClient Room { get; }
    public List<(NetLog.Level level, string line)> Log { get; } = [];
    public List<(string text, int countdown)> Alerts { get; } = [];
    public List<ushort> Failures { get; } = [];
    public int Closes;

    private void OnAlert(string text, int countdown) => Alerts.Add((text, countdown));

    /// <summary>Runs frames in small slices of real time until the condition holds; fails the test when it never does.</summary>
    public void Until(Func<bool> condition, double seconds = 5, string what = "the condition")
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"Timed out waiting for {what}.");
            Thread.Sleep(2);
            Host.Step(Slice);
        }
    }

    /// <summary>Runs frames for a while of real time, for checking that something does not happen.</summary>
    public void For(double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(2);
            Host.Step(Slice);
        }
    }

    public void ConnectTo(LoopbackWsServer server)
    {
        Client.Connect(server.Url, "ann", "s3ss:ion", "dev-1", "{}", "en", false, "t1", "md5");
        Until(() => Client.IsConnected && server.HasConnection, what: "the connection");
    }

    public static byte[] Frame(SocketCmd cmd, string json, ushort cid = 0) =>
        [.. new SocketMsg(cmd, null, cid).Serialize().AsSpan(0, cid == 0 ? 7 : 9), .. System.Text.Encoding.UTF8.GetBytes(json)];

    public void Dispose()
    {
        Alert.Opened -= OnAlert;
        if (Client.IsConnected)
            Client.wsocket?.Close(1000);
    }
}
