using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Desktop.Launch;

/// <summary>
/// The local server inside the game's process. It starts on a worker thread, so the title page never waits
/// for it; once it listens, the game's test launcher points at it. With --server the test launcher points
/// at that address instead, and --offline starts nothing.
/// </summary>
internal sealed class EmbeddedServer : Component
{
    /// <summary>A loopback address no connection can be made to.</summary>
    public const string NoServer = "http://127.0.0.1:0/";

    private Task<ServerHost>? starting;
    private string? address;

    public static void Attach(World world, LaunchOptions options, FailureLog log)
    {
        if (options.Offline)
        {
            // Offline means no server at all, not the public launcher: ask one that cannot answer, so the
            // title page says at once that it is offline and offers only single play.
            var net = CloudNet.instance;
            net.launcherType = CloudNet.LauncherType.test;
            net.launcherAddresses = [.. net.launcherAddresses.Select(_ => NoServer)];
            net.launcher = NoServer;
            return;
        }
        var link = new SceneObject(world, "EmbeddedServer").AddComponent<EmbeddedServer>();
        if (options.Server is { } server)
        {
            link.address = server.AbsoluteUri;
            return;
        }
        var data = Path.Combine(DataFolder.Resolve(options.DataDirectory).Root, "server");
        link.starting = Task.Run(() => ServerHost.StartAsync(new ServerOptions
        {
            DataFolder = data,
            TablesFolder = Path.Combine(GameContent.DefaultRoot, "Config"),
        }));
        link.starting.ContinueWith(t => log.Logger.Error(t.Exception, "The local server did not start"), TaskContinuationOptions.OnlyOnFaulted);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (link.starting is { IsCompletedSuccessfully: true } started)
                started.Result.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(3));
        };
    }

    // The launcher settings belong to the main thread, so the address is handed over here.
    protected override void OnFrame()
    {
        if (address is null && starting is { IsCompletedSuccessfully: true } started)
            address = started.Result.LauncherAddress;
        if (address is null)
            return;
        var net = CloudNet.instance;
        net.launcherType = CloudNet.LauncherType.test;
        net.launcherAddresses = [.. net.launcherAddresses];
        net.launcherAddresses[(int)CloudNet.LauncherType.test] = address;
        net.launcher = address;
        Enabled = false;
    }
}
