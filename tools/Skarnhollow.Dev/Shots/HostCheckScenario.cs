using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// Proves the window's drawing path: flat and translucent quads, a tiny texture scaled up with point and
/// with linear sampling, a texture rewritten every frame, a figure tinted by an additive silhouette
/// drawn in the same batch, and a shared page that grows on the GPU when a wide picture joins it after the
/// page was first drawn, the face on it kept.
/// </summary>
public sealed class HostCheckScenario : IShotScenario
{
    public string Name => "host-check";

    // Long enough to time the frames; the rewritten texture moves throughout.
    public float Seconds => 2f;

    public void Build(World world)
    {
        world.Require<RenderSystem>().Background = Color.FromHex("1d2233");
        var root = new SceneObject(world, "host-check");
        var camera = root.AddComponent<Camera>();
        camera.AddPass(root.AddComponent<HostCheckPass>());
    }
}
