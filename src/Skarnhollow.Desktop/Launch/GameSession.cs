using Skarnhollow.Desktop.Hosting;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Desktop.Launch;

/// <summary>
/// The game in its window. Until the game's own start-up exists, this is an empty world on the game's
/// backdrop, with the launch options registered for it.
/// </summary>
internal sealed class GameSession(LaunchOptions options, FailureLog log) : IHostSession
{
    public bool Paced => true;

    /// <summary>Kept for the life of the window; the stores flush themselves when the process ends.</summary>
    private DeviceStorage? storage;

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
        host.Show(world);
    }

    public double BeginFrame(DesktopHost host, double realSeconds) => realSeconds;

    public void Drawn(DesktopHost host)
    {
    }
}
