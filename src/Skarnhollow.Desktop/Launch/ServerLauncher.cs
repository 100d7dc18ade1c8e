using System.Net;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Desktop.Launch;

/// <summary><c>./play server</c>: the local server alone, for other games to join with <c>--server</c>.</summary>
internal static class ServerLauncher
{
    public static int Run(ServerLaunchOptions options)
    {
        var data = DataFolder.Resolve(options.DataDirectory).Ensure().Root;
        var listen = options.Listen;
        var bind = IPAddress.Loopback;
        if (listen is not null && !listen.IsLoopback && !IPAddress.TryParse(listen.Host, out bind!))
            bind = IPAddress.Any;
        var host = ServerHost.StartAsync(new ServerOptions
        {
            DataFolder = Path.Combine(data, "server"),
            TablesFolder = Path.Combine(Skarnhollow.Game.Platform.GameContent.DefaultRoot, "Config"),
            BindAddress = bind,
            Port = listen?.Port ?? 0,
        }).GetAwaiter().GetResult();
        Console.WriteLine($"Skarnhollow server listening; launcher at {host.LauncherAddress}");
        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Set();
        };
        stop.Wait();
        host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return 0;
    }

}
