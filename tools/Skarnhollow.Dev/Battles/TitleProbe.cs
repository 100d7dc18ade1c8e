using Skarnhollow.Desktop.Hosting;
using Skarnhollow.Desktop.Launch;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// The game's own window session, watched: the first frame drawn with the title page showing ends it, and
/// it says so at once, so that the process that started it can read the start time off its own clock. The local server starts inside it as in the game.
/// </summary>
internal sealed class TitleProbe(LaunchOptions options, FailureLog log) : IHostSession
{
    private readonly GameSession game = new(options, log);

    /// <summary>What the probe prints the moment the title is drawn; the process that started it keeps the time.</summary>
    public const string ShownLine = "title shown";

    public bool Shown { get; private set; }

    public bool Paced => game.Paced;

    public void Started(DesktopHost host) => game.Started(host);

    public double BeginFrame(DesktopHost host, double realSeconds) => game.BeginFrame(host, realSeconds);

    public void Drawn(DesktopHost host)
    {
        game.Drawn(host);
        if (Shown || StartPageRoot.instance is not { SceneObject.ActiveInHierarchy: true } title || title.spr_title is not { Visible: true })
            return;
        Shown = true;
        Console.Out.WriteLine(ShownLine);
        Console.Out.Flush();
        host.Exit();
    }
}
