using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Rendering;

/// <summary>
/// Builds the frame's <see cref="DrawList"/> from every enabled camera, in order of depth.
/// Both hosts run it; only the window host sends the result to the GPU.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly List<Camera> cameras = [];

    public RenderSystem(Screen screen) => Screen = screen;

    public Screen Screen { get; }
    public DrawList DrawList { get; } = new();
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Clear colour of the frame, behind every camera.</summary>
    public Color Background { get; set; } = new(0.1f, 0.11f, 0.17f);

    public void Register(Camera camera)
    {
        if (cameras.Contains(camera))
            return;
        var at = cameras.Count;
        while (at > 0 && cameras[at - 1].Depth > camera.Depth)
            at--;
        cameras.Insert(at, camera);
    }

    public void Unregister(Camera camera) => cameras.Remove(camera);

    public void Run(World world)
    {
        DrawList.Clear();
        DrawList.ScreenSize = new(Screen.Width, Screen.Height);
        SortByDepth();
        // Indexed loops: enumerating the passes through their interface would allocate every frame.
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            var passes = camera.Passes;
            for (var p = 0; p < passes.Count; p++)
                passes[p].Render(camera, DrawList, Screen);
        }
        DrawList.Finish();
    }

    /// <summary>Depth may change at run time; insertion sort keeps equal depths in registration order.</summary>
    private void SortByDepth()
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
    }
}
