using System.Numerics;

namespace Skarnhollow.Engine.Rendering;

/// <summary>
/// Draws a world's renderers through one camera: those on the camera's layers, in view, ordered by sorting
/// layer, sorting order, depth (larger is further back and drawn first) and then the order they were enabled.
/// A camera with a partial viewport clips to it, so a second camera can show a battle inside a window.
/// </summary>
public sealed class WorldPass(RendererRegistry registry) : ICameraPass
{
    private readonly HashSet<Renderer> known = new(ReferenceEqualityComparer.Instance);
    private DrawOrderEntry[] entries = new DrawOrderEntry[256];
    private int count;
    private int seenVersion = -1;

    /// <summary>How many renderers the last frame drew.</summary>
    public int LastDrawn { get; private set; }

    /// <summary>How many renderers the last frame left out for lying outside the view.</summary>
    public int LastCulled { get; private set; }

    public void Render(Camera camera, DrawList drawList, Screen screen)
    {
        Sync();
        RefreshKeys();
        DrawOrder.Sort(entries.AsSpan(0, count));

        var ppu = camera.ScreenPixelsPerUnit(screen);
        var viewport = camera.PixelViewport(screen);
        var eye = camera.Transform.Position;
        var toScreen = Matrix3x2.CreateTranslation(-eye.X, -eye.Y)
            * Matrix3x2.CreateScale(ppu, -ppu)
            * Matrix3x2.CreateTranslation(viewport.CenterX, viewport.CenterY);
        var fullScreen = viewport.X <= 0 && viewport.Y <= 0 && viewport.Right >= screen.Width && viewport.Bottom >= screen.Height;
        RectF? clip = fullScreen ? null : viewport;
        var context = new RenderContext(drawList, toScreen, clip, 1f);
        var visible = camera.VisibleWorld(screen);

        var drawn = 0;
        var culled = 0;
        for (var i = 0; i < count; i++)
        {
            var r = entries[i].Renderer;
            if (!r.Visible || r.DrawnByInterface || !camera.Sees(r.SceneObject.Layer))
                continue;
            if (r.WorldBounds is { } b && (b.Right < visible.X || b.X > visible.Right || b.Bottom < visible.Y || b.Y > visible.Bottom))
            {
                culled++;
                continue;
            }
            r.Emit(context);
            drawn++;
        }
        LastDrawn = drawn;
        LastCulled = culled;
    }

    /// <summary>
    /// Keeps last frame's order and only mends it when renderers join or leave, so the sort that follows
    /// sees an almost sorted list and costs little.
    /// </summary>
    private void Sync()
    {
        if (registry.Version == seenVersion)
            return;
        seenVersion = registry.Version;
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var r = entries[read].Renderer;
            if (registry.Contains(r))
                entries[write++] = entries[read];
            else
                known.Remove(r);
        }
        Array.Clear(entries, write, count - write);
        count = write;
        var all = registry.Snapshot();
        for (var i = 0; i < all.Count; i++)
        {
            if (!known.Add(all[i]))
                continue;
            if (count == entries.Length)
                Array.Resize(ref entries, entries.Length * 2);
            entries[count++] = new DrawOrderEntry { Renderer = all[i] };
        }
    }

    private void RefreshKeys()
    {
        for (var i = 0; i < count; i++)
            entries[i].Refresh();
    }
}
