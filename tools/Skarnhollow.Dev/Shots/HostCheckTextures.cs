using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Dev.Shots;

/// <summary>The host check's small images, drawn pixel by pixel.</summary>
internal static class HostCheckTextures
{
    /// <summary>An 8x8 face, whose blocky edges show whether sampling is nearest-texel.</summary>
    public static Texture PixelArt(string name, bool pointFilter)
    {
        string[] rows =
        [
            "..####..",
            ".#yyyy#.",
            "#yykyky#",
            "#yyyyyy#",
            "#yryyry#",
            "#yyrryy#",
            ".#yyyy#.",
            "..####..",
        ];
        var texture = new Texture(name, 8, 8) { PointFilter = pointFilter };
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                texture.SetPixel(x, y, rows[y][x] switch
                {
                    '#' => Color.FromHex("3a2a10"),
                    'y' => Color.FromHex("f5d030"),
                    'k' => Color.FromHex("101010"),
                    'r' => Color.FromHex("d03030"),
                    _ => Color.Clear,
                });
            }
        }
        return texture;
    }

    /// <summary>Upright stripes of four colours, four pixels wide each, so a picture moved or cut on its page shows.</summary>
    public static Texture Stripes(int width, int height)
    {
        Color[] colours = [Color.FromHex("e84a4a"), Color.FromHex("f5e050"), Color.FromHex("5cc85c"), Color.FromHex("4a70e8")];
        var texture = new Texture("stripes", width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, colours[x / 4 % colours.Length]);
        }
        return texture;
    }

    /// <summary>A 32x32 figure on the left half of a 64x32 atlas, and its white silhouette on the right.</summary>
    public static Texture FigureWithSilhouette()
    {
        const int size = 32;
        var texture = new Texture("figure-atlas", size * 2, size) { PointFilter = false };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var colour = FigurePixel(x, y);
                texture.SetPixel(x, y, colour);
                texture.SetPixel(size + x, y, Color.White.WithAlpha(colour.A));
            }
        }
        return texture;
    }

    private static Color FigurePixel(int x, int y)
    {
        var head = Inside(x, y, 16, 8, 6);
        var body = Inside(x, y, 16, 22, 9);
        if (head)
            return Color.FromHex("f0c8a0");
        if (body)
            return y < 20 ? Color.FromHex("4a70e8") : Color.FromHex("2a4090");
        return Color.Clear;
    }

    private static bool Inside(int x, int y, float cx, float cy, float r)
    {
        var dx = x + 0.5f - cx;
        var dy = y + 0.5f - cy;
        return dx * dx + dy * dy <= r * r;
    }

    /// <summary>Rewrites the texture with rings that move with <paramref name="time"/>.</summary>
    public static void DrawWaves(Texture texture, float time)
    {
        var c = texture.Width / 2f;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                var v = 0.5f + 0.5f * MathF.Sin(d * 0.6f - time * 6f);
                texture.SetPixel(x, y, new Color(v, 0.3f + 0.5f * (1 - v), 1 - v * 0.6f));
            }
        }
        texture.MarkChanged();
    }
}
