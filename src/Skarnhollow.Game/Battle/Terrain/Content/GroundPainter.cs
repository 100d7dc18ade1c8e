using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle.Terrain.Content;

/// <summary>
/// Paints the ground of each terrain type as one seamless square at the figures' pixel size: a mottled
/// base in three tones of its ramp, with the small marks of its kind (tufts and flowers, grit and ruts,
/// drifts and glints) scattered over it. The square repeats across the field without a visible seam.
/// </summary>
public static class GroundPainter
{
    public const int Size = 256;

    private sealed record Recipe(string Shadow, string Base, string Light, int Seed);

    private static readonly Recipe[] Recipes =
    [
        new("358540", "3c9147", "46a050", 11), // grass
        new("bf9655", "c9a15e", "d3ad6c", 23), // town: packed sandy earth
        new("c6d6e5", "d6e4f0", "e4eef6", 37), // snow
    ];

    /// <summary>The ground's main tone, for whatever stands for the field elsewhere (the battle screen's mini map).</summary>
    public static Color Ground(TerrainType type) => Color.FromHex(Recipes[(int)type % Recipes.Length].Base);

    public static Texture Paint(TerrainType type)
    {
        var recipe = Recipes[(int)type % Recipes.Length];
        var texture = TextureWriting.CreateWritable("ground_" + type, Size, Size, smooth: false);
        var random = new PresentationRandom((ulong)recipe.Seed);
        var shadow = Color.FromHex(recipe.Shadow);
        var tone = Color.FromHex(recipe.Base);
        var light = Color.FromHex(recipe.Light);
        var coarse = Lattice(random, 8);
        var fine = Lattice(random, 32);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Two octaves of wrapping value noise, stepped into three tones with a checker dither at the edges.
                var v = 0.7f * Sample(coarse, 8, x, y) + 0.3f * Sample(fine, 32, x, y);
                var dither = ((x + y) & 1) == 0 ? 0.03f : -0.03f;
                var c = v + dither < 0.32f ? shadow : v + dither > 0.7f ? light : tone;
                texture.SetPixel(x, y, c);
            }
        }
        switch (type)
        {
            case TerrainType.grass: Meadow(texture, random); break;
            case TerrainType.town: Earth(texture, random); break;
            default: Snow(texture, random); break;
        }
        texture.Apply();
        return texture;
    }

    private static void Meadow(Texture t, PresentationRandom random)
    {
        var blade = Color.FromHex("86cf5c");
        var root = Color.FromHex("1f5138");
        for (var i = 0; i < 260; i++)
        {
            var x = random.Range(0, Size);
            var y = random.Range(0, Size);
            // A tuft: three light blades fanning from a dark root.
            Put(t, x, y + 2, root);
            Put(t, x - 1, y + 2, root);
            Put(t, x + 1, y + 2, root);
            Put(t, x, y, blade);
            Put(t, x, y + 1, blade);
            Put(t, x - 1, y + 1, blade);
            Put(t, x + 1, y + 1, blade);
            Put(t, x - 2, y, blade);
            Put(t, x + 2, y, blade);
        }
        string[] petals = ["fff08a", "ffc2da", "fffaf0", "b985f0"];
        for (var i = 0; i < 70; i++)
        {
            var x = random.Range(0, Size);
            var y = random.Range(0, Size);
            var petal = Color.FromHex(petals[random.Range(0, petals.Length)]);
            Put(t, x, y, petal);
            Put(t, x + 1, y, petal);
            Put(t, x, y + 1, Color.FromHex("1f5138"));
        }
    }

    private static void Earth(Texture t, PresentationRandom random)
    {
        var grit = Color.FromHex("9c6f3a");
        var pale = Color.FromHex("f2dca0");
        for (var i = 0; i < 520; i++)
            Put(t, random.Range(0, Size), random.Range(0, Size), random.Value < 0.6f ? grit : pale);
        var stone = Color.FromHex("7f7b96");
        var stoneLight = Color.FromHex("b4b1c4");
        var stoneDark = Color.FromHex("4a4660");
        for (var i = 0; i < 36; i++)
        {
            // A pebble: a lit top, a dark underside.
            var x = random.Range(0, Size);
            var y = random.Range(0, Size);
            var w = random.Range(2, 5);
            for (var dx = 0; dx < w; dx++)
            {
                Put(t, x + dx, y, stoneLight);
                Put(t, x + dx, y + 1, stone);
                Put(t, x + dx, y + 2, stoneDark);
            }
        }
    }

    private static void Snow(Texture t, PresentationRandom random)
    {
        var drift = Color.FromHex("ffffff");
        var hollow = Color.FromHex("b3c6d9");
        for (var i = 0; i < 34; i++)
        {
            // A drift: a white crest over a blue shadow line.
            var x = random.Range(0, Size);
            var y = random.Range(0, Size);
            var w = random.Range(5, 11);
            for (var dx = 0; dx < w; dx++)
            {
                Put(t, x + dx, y, drift);
                if (dx > 1 && dx < w - 1)
                    Put(t, x + dx, y + 1, hollow);
            }
        }
        var glint = Color.FromHex("73e0f7");
        for (var i = 0; i < 80; i++)
            Put(t, random.Range(0, Size), random.Range(0, Size), glint);
    }

    /// <summary>Sets a pixel, wrapping round the edges so the square stays seamless.</summary>
    private static void Put(Texture t, int x, int y, Color c) => t.SetPixel(((x % Size) + Size) % Size, ((y % Size) + Size) % Size, c);

    private static float[] Lattice(PresentationRandom random, int cells)
    {
        var values = new float[cells * cells];
        for (var i = 0; i < values.Length; i++)
            values[i] = random.Value;
        return values;
    }

    /// <summary>Smoothly interpolated value noise on a lattice that wraps at the square's edges.</summary>
    private static float Sample(float[] lattice, int cells, int x, int y)
    {
        var step = Size / (float)cells;
        var fx = x / step;
        var fy = y / step;
        var x0 = (int)fx;
        var y0 = (int)fy;
        var tx = Smooth(fx - x0);
        var ty = Smooth(fy - y0);
        float At(int cx, int cy) => lattice[(cy % cells) * cells + (cx % cells)];
        var top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * tx;
        var bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
