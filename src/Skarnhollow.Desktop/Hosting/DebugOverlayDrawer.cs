using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Desktop.Hosting;

/// <summary>
/// Draws the world's debug labels over everything, each on a dark plate like an immediate-mode button,
/// through the world's text shaper; without one there is nothing to draw them with and they are skipped.
/// </summary>
internal sealed class DebugOverlayDrawer
{
    private const int FontSize = 14;
    private const float Padding = 4f;
    private const int MaxCachedLayouts = 64;

    private static readonly uint PlateColor = new Color(0.05f, 0.05f, 0.08f, 0.7f).ToPremultipliedRgba();
    private static readonly TextStyle Style = new() { Size = FontSize, Markup = false };

    private readonly DebugOverlay overlay = new();
    private readonly DrawList list = new();

    // Labels such as a frame counter change rarely; laying them out every frame would be wasted work.
    private readonly Dictionary<string, TextLayoutResult> layouts = [];
    private float layoutScale;

    /// <summary>The overlay's quads for this frame, or null when there are none.</summary>
    public DrawList? Build(World world)
    {
        overlay.Clear();
        world.DrawDebugOverlay(overlay);
        var shaper = world.Get<ITextShaper>();
        if (overlay.Labels.Count == 0 || shaper is null)
            return null;

        var screen = world.Require<Screen>();
        var scale = screen.DesignScale;
        if (scale != layoutScale || layouts.Count > MaxCachedLayouts)
        {
            layouts.Clear();
            layoutScale = scale;
        }
        list.Clear();
        list.ScreenSize = new(screen.Width, screen.Height);
        var labels = overlay.Labels;
        for (var i = 0; i < labels.Count; i++)
        {
            var (x, y, text) = labels[i];
            if (!layouts.TryGetValue(text, out var layout))
                layouts[text] = layout = shaper.Layout(text, Style, 0, 0, scale);
            var pad = Padding * scale;
            list.AddRect(Texture.White, new RectF(x, y, layout.Width * scale + 2 * pad, layout.Height * scale + 2 * pad), new RectF(0, 0, 1, 1), PlateColor);
            // Indexed: the glyphs are a read-only list, whose enumerator would be boxed every frame.
            var glyphs = layout.Glyphs;
            for (var k = 0; k < glyphs.Count; k++)
            {
                var g = glyphs[k];
                var dest = new RectF(x + pad + g.Dest.X * scale, y + pad + g.Dest.Y * scale, g.Dest.Width * scale, g.Dest.Height * scale);
                list.AddRect(g.Texture, dest, g.Uv, g.Color);
            }
        }
        list.Finish();
        return list;
    }
}
