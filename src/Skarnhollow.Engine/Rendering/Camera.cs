using System.Numerics;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Rendering;

/// <summary>
/// An orthographic view. It looks at its transform's position, shows <see cref="PixelsPerUnit"/> design
/// pixels per world unit, draws the layers in <see cref="CullingMask"/> into its viewport, and runs its
/// passes in order. Cameras draw in order of <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    private readonly List<ICameraPass> passes = [];

    public float Depth { get; set; }
    public int CullingMask { get; set; } = -1;
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>The part of the screen drawn into, in fractions of the screen (0..1, y down).</summary>
    public RectF Viewport { get; set; } = new(0, 0, 1, 1);

    public IReadOnlyList<ICameraPass> Passes => passes;

    public void AddPass(ICameraPass pass) => passes.Add(pass);

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Screen pixels per world unit on a screen of the given size.</summary>
    public float ScreenPixelsPerUnit(Screen screen) => PixelsPerUnit * screen.DesignScale;

    public RectF PixelViewport(Screen screen) =>
        new(Viewport.X * screen.Width, Viewport.Y * screen.Height, Viewport.Width * screen.Width, Viewport.Height * screen.Height);

    /// <summary>World point to screen pixels (y down).</summary>
    public Vector2 WorldToScreen(Vector3 world, Screen screen)
    {
        var vp = PixelViewport(screen);
        var ppu = ScreenPixelsPerUnit(screen);
        var eye = Transform.Position;
        return new Vector2(vp.CenterX + (world.X - eye.X) * ppu, vp.CenterY - (world.Y - eye.Y) * ppu);
    }

    /// <summary>Screen pixels (y down) to the world plane z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPoint, Screen screen)
    {
        var vp = PixelViewport(screen);
        var ppu = ScreenPixelsPerUnit(screen);
        var eye = Transform.Position;
        return new Vector3(eye.X + (screenPoint.X - vp.CenterX) / ppu, eye.Y - (screenPoint.Y - vp.CenterY) / ppu, 0);
    }

    /// <summary>The world rectangle this camera shows (y up).</summary>
    public RectF VisibleWorld(Screen screen)
    {
        var vp = PixelViewport(screen);
        var ppu = ScreenPixelsPerUnit(screen);
        var eye = Transform.Position;
        var w = vp.Width / ppu;
        var h = vp.Height / ppu;
        return new RectF(eye.X - w / 2, eye.Y - h / 2, w, h);
    }

    protected internal override void OnEnabled() => World.Require<RenderSystem>().Register(this);

    protected internal override void OnDisabled() => World.Get<RenderSystem>()?.Unregister(this);
}

/// <summary>One thing a camera draws each frame: the sorted sprites of its layers, an interface, a debug overlay.</summary>
public interface ICameraPass
{
    void Render(Camera camera, DrawList drawList, Screen screen);
}
