using Microsoft.Extensions.DependencyInjection;
using Skarnhollow.Desktop.Platform;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Server.Accounts.Codes;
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

    /// <summary>How the server is started; a test may hold the start back to see what the game does meanwhile.</summary>
    internal static Func<ServerOptions, Task<ServerHost>> StartServer { get; set; } = options => ServerHost.StartAsync(options);

    private Task<ServerHost>? starting;
    private string? address;
    private DesktopServices? codeScreens;

    /// <summary>Shows every verification code the local server sends as a stand-in notice, since no phone or mailbox gets it.</summary>
    public static void ShowCodesOn(World world, DesktopServices services)
    {
        foreach (var root in world.Roots)
        {
            if (root.GetComponent<EmbeddedServer>() is { } link)
                link.codeScreens = services;
        }
    }

    public static void Attach(World world, LaunchOptions options, FailureLog log)
    {
        if (options.Offline)
        {
            // Offline means no server at all, not the public launcher: nothing is asked, so the title page
            // says at once that it is offline and offers only single play. The launcher addresses point
            // nowhere besides, in case anything else looks them up.
            var net = CloudNet.instance;
            net.offline = true;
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
        CloudNet.instance.localServerStarting = true;
        link.starting = Task.Run(() => StartServer(new ServerOptions
        {
            DataFolder = data,
            TablesFolder = Path.Combine(GameContent.DefaultRoot, "Config"),
        }));
        link.starting.ContinueWith(t => Report(log.Logger, t.Exception!), TaskContinuationOptions.OnlyOnFaulted);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (link.starting is { IsCompletedSuccessfully: true } started)
                started.Result.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(3));
        };
    }

    /// <summary>
    /// Writes why the server did not start: a known cause as its own sentence, anything else with its details.
    /// The game plays on; without a server only the offline parts work.
    /// </summary>
    public static void Report(Serilog.ILogger log, Exception failure)
    {
        var cause = failure is AggregateException { InnerExceptions.Count: 1 } one ? one.InnerException! : failure;
        if (cause is ServerStartException)
            log.Error("The local server did not start: {Reason}", cause.Message);
        else
            log.Error(cause, "The local server did not start");
    }

    // The launcher settings belong to the main thread, so the address is handed over here.
    protected override void OnFrame()
    {
        if (starting is { IsFaulted: true } or { IsCanceled: true })
        {
            // It did not start, and says why in the log: the launcher is asked as it would be without one.
            CloudNet.instance.localServerStarting = false;
            Enabled = false;
            return;
        }
        if (address is null && starting is { IsCompletedSuccessfully: true } started)
        {
            address = started.Result.LauncherAddress;
            if (codeScreens is { } services)
                started.Result.Services.GetRequiredService<CodeOutbox>().Sent += (contact, code) =>
                    services.Post(() => services.Screens.Notice(Lang.Format("standin-code", contact, code)));
        }
        if (address is null)
            return;
        var net = CloudNet.instance;
        net.launcherType = CloudNet.LauncherType.test;
        net.launcherAddresses = [.. net.launcherAddresses];
        net.launcherAddresses[(int)CloudNet.LauncherType.test] = address;
        net.launcher = address;
        net.localServerStarting = false;
        Enabled = false;
    }
}
