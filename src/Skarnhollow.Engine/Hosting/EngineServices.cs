/*
 * Builds a World around the given clock and makes it current, then registers the services that
 * hosts and components look up by type. The HTTP service and the renderer are each registered
 * twice, as a service and as a system, from one instance, so the object a lookup returns is the
 * one the frame runs.
 */
using Skarnhollow.Engine.Http;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Engine.Hosting;

/// <summary>Makes a world with the services every host provides, in the phases they run in.</summary>
public static class EngineServices
{
    public static World CreateWorld(Clock clock, int width, int height, IClipboard clipboard)
    {
        var world = new World(clock);
        world.MakeCurrent();
        var screen = new Screen();
        screen.Resize(width, height);
        world.Set(screen);
        world.Set(new InputState());
        world.Set(clipboard);
        world.Set(new ResourceStore());
        world.Set<ITextShaper>(SkiaTextShaper.Shared);
        world.Set(SkiaTextShaper.Shared.Icons);
        world.Set(new Localizer());
        var http = new HttpService();
        world.Set(http);
        // Its Run hands finished requests back, so without this registration no request or ping
        // would be marked done or call back.
        world.AddSystem(http, FramePhase.Frame);
        var render = new RenderSystem(screen);
        world.Set(render);
        world.Set(new RendererRegistry());
        world.AddSystem(render, FramePhase.Render);
        return world;
    }
}
