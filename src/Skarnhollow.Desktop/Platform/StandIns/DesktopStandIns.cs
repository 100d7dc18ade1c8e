using Skarnhollow.Desktop.Hosting;
using Skarnhollow.Desktop.Launch;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Desktop.Platform;

/// <summary>The stand-ins as the game's window runs them: on its screens, its data folder and its back buffer.</summary>
internal sealed class DesktopStandIns
{
    private readonly ScreenCapture capture = new();

    public DesktopServices? Services { get; private set; }

    public void Install(World world, LaunchOptions options, string dataFolder)
    {
        Services = DesktopPlatform.Install(world, new StandInScreens(world), dataFolder, options.Channel, options.Language);
        MobileNative.CaptureScreen = capture.Request;
    }

    public void Drawn(DesktopHost host) => capture.Drawn(host);
}
