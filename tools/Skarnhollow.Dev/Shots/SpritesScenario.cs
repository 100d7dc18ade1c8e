using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.Shots;

/// <summary>The engine bench's crowd, two thousand animated figures, drawn in the window.</summary>
public sealed class SpritesScenario : IShotScenario
{
    public const int Count = 2000;

    public string Name => "sprites-2000";

    // Long enough to time the frames and let the crowd spread into walking and attacking.
    public float Seconds => 2f;

    public void Build(World world) => SpriteCrowd.Build(world, Count);
}
