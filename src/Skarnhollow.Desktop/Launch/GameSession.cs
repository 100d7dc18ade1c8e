using Skarnhollow.Desktop.Hosting;

namespace Skarnhollow.Desktop.Launch;

/// <summary>
/// The game in its window. Until the game's own start-up exists, this is an empty world on the game's
/// backdrop, with the launch options registered for it.
/// </summary>
internal sealed class GameSession(LaunchOptions options, FailureLog log) : IHostSession
{
    public bool Paced => true;

    public void Started(DesktopHost host)
    {
        var world = host.CreateWorld();
        world.Set(options);
        GameLauncher.LogHookFailures(world, log);
        host.Show(world);
    }

    public double BeginFrame(DesktopHost host, double realSeconds) => realSeconds;

    public void Drawn(DesktopHost host)
    {
    }
}
