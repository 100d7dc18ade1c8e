using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// Text as the game shows it, drawn straight from layouts without widgets: paragraphs in English, Russian
/// and Chinese, sizes from 16 to 48, outline, gradient, markup colours and styles, a link and inline icons,
/// at the design size, at 1080 lines and on a wide screen, to check sharpness, baselines and clipping.
/// </summary>
public sealed class TextScenario(string name, int width, int height) : IShotScenario
{
    public static IReadOnlyList<IShotScenario> All { get; } =
    [
        new TextScenario("text", 1136, 640),
        new TextScenario("text-1080", 1920, 1080),
        new TextScenario("text-wide", 2560, 1080),
    ];

    public string Name => name;
    public int Width => width;
    public int Height => height;

    public void Build(World world)
    {
        world.Require<RenderSystem>().Background = Color.FromHex("1d2233");
        var root = new SceneObject(world, "text");
        var camera = root.AddComponent<Camera>();
        camera.AddPass(root.AddComponent<TextScenarioPass>());
    }
}
