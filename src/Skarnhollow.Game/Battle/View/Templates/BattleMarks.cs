using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Game.Battle.View.Templates;

/// <summary>
/// The small marks every unit carries: the shadow ring under its feet in its side's colour (gold for heroes)
/// and the pieces of its health bar. Drawn once, at the figures' pixel size, in the figures' palette.
/// </summary>
public static class BattleMarks
{
    public const string AtlasName = "battle_marks";
    public const string BarBack = "hp_back";

    /// <summary>The soft shadow a pet casts, which takes no side's colour.</summary>
    public const string PetShadow = "shadow_small";
    public const string BarFill = "hp_fill";
    public const string BarTrail = "hp_trail";
    public const string RangeFrame = "skill_range";
    public const string TriggerMark = "skill_trigger";

    /// <summary>The bar's inner width in atlas pixels; the fills scale from their left edge.</summary>
    public const int BarWidth = 30;

    private const int BarHeight = 4;

    public static SpriteAtlas Build()
    {
        var texture = TextureWriting.CreateWritable(AtlasName, 128, 80, smooth: false);
        texture.Fill(Color.Clear);
        var frames = new List<SpriteFrame>
        {
            Ring(texture, "yingzi_blue", 0, 36, 12, "29366f", "3b6dd9"),
            Ring(texture, "yingzi_red", 40, 36, 12, "7a1f36", "d13b45"),
            Ring(texture, "yingzi_2", 80, 46, 16, "b5651d", "f5b43c"),
        };
        // The bar: an outlined dark groove, a green fill and a pale trail that shows what was just lost.
        const int y = 20;
        var outline = Color.FromHex("1a1226");
        texture.FillRect(0, y, BarWidth + 2, BarHeight + 2, outline);
        texture.FillRect(1, y + 1, BarWidth, BarHeight, Color.FromHex("333c57"));
        frames.Add(new SpriteFrame(BarBack, 0, y, BarWidth + 2, BarHeight + 2));
        texture.FillRect(40, y, BarWidth, BarHeight, Color.FromHex("3c9147"));
        texture.FillRect(40, y, BarWidth, 1, Color.FromHex("86cf5c"));
        frames.Add(new SpriteFrame(BarFill, 40, y, BarWidth, BarHeight, PivotX: 0f));
        texture.FillRect(80, y, BarWidth, BarHeight, Color.FromHex("fffaf0"));
        frames.Add(new SpriteFrame(BarTrail, 80, y, BarWidth, BarHeight, PivotX: 0f));
        frames.Add(Shadow(texture, PetShadow, 0, 68, 20, 8));
        frames.Add(Range(texture, 0, 32));
        frames.Add(Trigger(texture, 24, 32));
        texture.Apply();
        return new SpriteAtlas(AtlasName, texture, frames);
    }

    /// <summary>A dark, half-seen ellipse on the ground, denser towards its middle.</summary>
    private static SpriteFrame Shadow(Texture t, string name, int x0, int y0, int w, int h)
    {
        var cx = (w - 1) / 2f;
        var cy = (h - 1) / 2f;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var d = MathF.Pow((x - cx) / (w / 2f), 2) + MathF.Pow((y - cy) / (h / 2f), 2);
                if (d <= 1)
                    t.SetPixel(x0 + x, y0 + y, new Color(0.1f, 0.11f, 0.17f, d < 0.45f ? 0.5f : 0.32f));
            }
        }
        return new SpriteFrame(name, x0, y0, w, h);
    }

    /// <summary>An ellipse on the ground: a coloured rim around a dark, half-seen middle.</summary>
    private static SpriteFrame Ring(Texture t, string name, int x0, int w, int h, string rimDark, string rim)
    {
        var dark = Color.FromHex(rimDark);
        var light = Color.FromHex(rim);
        var middle = new Color(0.1f, 0.11f, 0.17f, 0.45f);
        var cx = (w - 1) / 2f;
        var cy = (h - 1) / 2f;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var d = (x - cx) * (x - cx) / (cx * cx) + (y - cy) * (y - cy) / (cy * cy);
                if (d > 1.02f)
                    continue;
                // The rim is two pixels thick at the sides and one at the top and bottom; its front half is lit.
                var inner = (x - cx) * (x - cx) / ((cx - 2) * (cx - 2)) + (y - cy) * (y - cy) / ((cy - 1) * (cy - 1));
                var c = inner <= 1f ? middle : y > cy ? light : dark;
                t.SetPixel(x0 + x, y, c);
            }
        }
        return new SpriteFrame(name, x0, 0, w, h);
    }

    /// <summary>
    /// The ground mark of a hero skill's reach: a pale rim around a faint middle, sliced so that the rim keeps
    /// its width however far the mark stretches.
    /// </summary>
    private static SpriteFrame Range(Texture t, int x0, int y0)
    {
        const int size = 16;
        const int rim = 3;
        var edge = Color.FromHex("fffaf0");
        var middle = new Color(1f, 0.98f, 0.94f, 0.22f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var onRim = x < rim || y < rim || x >= size - rim || y >= size - rim;
                // The outer pixel is darker, so the mark reads on bright ground as well.
                var outer = x == 0 || y == 0 || x == size - 1 || y == size - 1;
                t.SetPixel(x0 + x, y0 + y, outer ? new Color(0.1f, 0.07f, 0.15f, 0.6f) : onRim ? edge : middle);
            }
        }
        return new SpriteFrame(RangeFrame, x0, y0, size, size, BorderLeft: rim, BorderBottom: rim, BorderRight: rim, BorderTop: rim);
    }

    /// <summary>The mark over a unit whose troop skill has switched on: a gold diamond with a dark outline.</summary>
    private static SpriteFrame Trigger(Texture t, int x0, int y0)
    {
        const int size = 11;
        var outline = Color.FromHex("1a1226");
        var gold = Color.FromHex("f5b43c");
        var light = Color.FromHex("fffaf0");
        const int c = size / 2;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Math.Abs(x - c) + Math.Abs(y - c);
                if (d > c)
                    continue;
                t.SetPixel(x0 + x, y0 + y, d == c ? outline : d <= 1 ? light : gold);
            }
        }
        return new SpriteFrame(TriggerMark, x0, y0, size, size);
    }
}
