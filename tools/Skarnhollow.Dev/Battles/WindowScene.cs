using Skarnhollow.Desktop.Launch;
using Skarnhollow.Dev.Shots;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// A screen the window bench draws: it builds the screen in a fresh world and may return an action that runs
/// before each frame, outside the measured time.
/// </summary>
internal sealed record WindowScene(string Name, Func<World, string, Action?> Build)
{
    /// <summary>The battle of the screen bench, with the local server running inside the process as it does in the game.</summary>
    public static WindowScene Battle(int units) => new("battle", (world, data) =>
    {
        var topUp = ScreenBench.Build(world, units);
        EmbeddedServer.Attach(world, new LaunchOptions { DataDirectory = data }, new FailureLog(data));
        return topUp;
    });

    /// <summary>The lobby of a player some battles in, as its picture shows it.</summary>
    public static WindowScene Lobby() => FromShot("lobby", new LobbyScenario("English", wide: true));

    /// <summary>The army page of a player with many heroes and troops, as its picture shows it.</summary>
    public static WindowScene Army() => FromShot("army", new ArmyScenario("English", wide: true, rich: true, panel: 0));

    /// <summary>One for all the screens, so that each releases the stores of the one before.</summary>
    private static readonly ShotSandbox Sandbox = new();

    /// <summary>Closes the stores the interface screens used and removes their folder.</summary>
    public static void ReleaseStores() => Sandbox.Dispose();

    private static WindowScene FromShot(string name, IShotScenario shot) => new(name, (world, _) =>
    {
        Sandbox.Prepare(world);
        shot.Build(world);
        return null;
    });
}
