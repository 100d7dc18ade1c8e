using Skarnhollow.Desktop.Launch;
using Skarnhollow.Desktop.Platform;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// Builds the game in a world as the game's own window does: its stores on the data folder, its content,
/// the desktop stand-ins, and the local server inside the process unless another server or none is asked for.
/// </summary>
internal sealed class GameBoot(LaunchOptions options) : IDisposable
{
    private DeviceStorage? storage;
    private FailureLog? log;
    private readonly DesktopStandIns standIns = new();

    public LaunchOptions Options => options;

    public void Start(World world)
    {
        var folder = DataFolder.Resolve(options.DataDirectory).Ensure();
        log = new FailureLog(folder.Root);
        world.Set(options);
        EmbeddedServer.Attach(world, options, log);
        storage = DeviceStorage.Open(folder, world, line => log.Logger.Warning("{Line}", line));
        GameFrameRecord.DataFolder = storage.Folder.Root;
        foreach (var problem in GameContent.Install(world, GameContent.DefaultRoot))
            log.Logger.Warning("{Problem}", problem.ToString());
        SystemLanguage.Current = () => options.Language ?? "English";
        Browser.Opener = _ => { };
        standIns.Install(world, options, storage.Folder.Root);
        GameScene.AddBattlefield(world, GameScene.Build(world));
    }

    public void Dispose()
    {
        storage?.Dispose();
        log?.Dispose();
    }
}
