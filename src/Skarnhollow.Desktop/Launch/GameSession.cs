using System.Diagnostics;
using Skarnhollow.Desktop.Hosting;
using Skarnhollow.Desktop.Platform;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Desktop.Launch;

/// <summary>
/// The game in its window: the game's content and scene in a world with the launch options registered for it.
/// </summary>
internal sealed class GameSession(LaunchOptions options, FailureLog log) : IHostSession
{
    public bool Paced => true;

    /// <summary>Kept for the life of the window; the stores flush themselves when the process ends.</summary>
    private DeviceStorage? storage;

    private readonly DesktopStandIns standIns = new();

    public void Started(DesktopHost host)
    {
        var world = host.CreateWorld();
        world.Set(options);
        GameLauncher.LogHookFailures(world, log);
        EmbeddedServer.Attach(world, options, log);
        storage = DeviceStorage.Open(DataFolder.Resolve(options.DataDirectory), world, line => log.Logger.Warning("{Line}", line));
        GameFrameRecord.DataFolder = storage.Folder.Root;
        foreach (var problem in GameContent.Install(world, GameContent.DefaultRoot))
            log.Logger.Warning("{Problem}", problem.ToString());
        UseLanguage(options);
        Browser.Opener = OpenInBrowser;
        standIns.Install(world, options, storage.Folder.Root);
        EmbeddedServer.ShowCodesOn(world, standIns.Services!);
        GameScene.AddBattlefield(world, GameScene.Build(world));
        host.Show(world);
    }

    /// <summary>A language asked for on the command line stands for the device's own.</summary>
    internal static void UseLanguage(LaunchOptions options)
    {
        if (options.Language is { Length: > 0 } language)
            SystemLanguage.Current = () => language;
    }

    private void OpenInBrowser(string url)
    {
        try
        {
            Process.Start(new ProcessStartInfo(url) { UseShellExecute = true })?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Logger.Warning("Could not open {Url}: {Message}", url, e.Message);
        }
    }

    public double BeginFrame(DesktopHost host, double realSeconds) => realSeconds;

    public void Drawn(DesktopHost host) => standIns.Drawn(host);
}
