using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// A named picture of the game: it builds a scene in a fresh world, lets it run for a while, and the shot
/// is taken of what the real window then shows. Each scenario is also a visual test of its screen.
/// </summary>
public interface IShotScenario
{
    string Name { get; }

    /// <summary>Window size in pixels for the shot.</summary>
    int Width => 1136;
    int Height => 640;

    /// <summary>Seconds of game time to run before the picture is taken.</summary>
    float Seconds => 0.5f;

    void Build(World world);

    /// <summary>Lets go of what the scenario kept of its world once the picture is taken.</summary>
    void Release()
    {
    }
}
